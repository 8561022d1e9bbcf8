using System.Collections;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Loop;

/// <summary>
/// Waiting routines: after the scheduled calls each frame, routines waiting for the next frame or for their
/// seconds go on; after drawing, those waiting for the end of the frame. A routine stops when its behaviour is
/// removed or its object goes inactive.
/// </summary>
public sealed class Routines
{
    private readonly List<Routine> running = new();
    private readonly Engine engine;

    internal Routines(Engine engine) => this.engine = engine;

    /// <summary>Routines still going.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var r in running)
                if (!r.Finished) n++;
            return n;
        }
    }

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        Advance(r);
        if (!r.Finished) running.Add(r);
        return r;
    }

    internal void StopAll(Behaviour owner)
    {
        // Only marked here: a routine may stop routines while Run walks the list, and Run sweeps them out.
        foreach (var r in running)
            if (r.Owner == owner) r.Finished = true;
    }

    internal void Stop(Routine r) => r.Finished = true;

    internal void RunFrameWaits() => Run(endOfFrame: false);

    internal void RunEndOfFrameWaits() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        if (running.Count == 0) return;
        var now = engine.Time.ClockPrecise + 1e-9;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.Finished) continue;
            if (r.Owner.IsRemoved || !r.Owner.Object.ActiveInHierarchy) { r.Finished = true; continue; }
            if (r.AtEndOfFrame != endOfFrame || r.ResumeAt > now || r.ResumeFrame > engine.Time.FrameCount) continue;
            Advance(r);
        }
        running.RemoveAll(r => r.Finished);
    }

    private void Advance(Routine r)
    {
        if (!engine.Hooks.Call(r.Owner, HookKind.Routine, r, static (_, rt) => { if (!rt.Body.MoveNext()) rt.Finished = true; }))
            r.Finished = true;
        if (r.Finished) return;
        r.ResumeFrame = 0;
        switch (r.Body.Current)
        {
            case Wait.SecondsWait s:
                r.AtEndOfFrame = false;
                r.ResumeAt = engine.Time.ClockPrecise + s.Duration;
                break;
            case Wait.EndOfFrameWait:
                r.AtEndOfFrame = true;
                r.ResumeAt = 0;
                break;
            default:
                // null (or anything else): the next frame.
                r.AtEndOfFrame = false;
                r.ResumeAt = 0;
                r.ResumeFrame = engine.Time.FrameCount + 1;
                break;
        }
    }
}

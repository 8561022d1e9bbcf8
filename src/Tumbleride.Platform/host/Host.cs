using Tumbleride.Platform.Input;

namespace Tumbleride.Platform.Host;

/// <summary>
/// Drives an engine frame by frame: the same loop the window runs, minus drawing. Input for each frame comes from
/// the caller, a replay, or nothing; a recorder may keep it.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly FrameInput empty = new();
    private readonly FrameInput next = new();

    public GameHost(Engine engine) => Engine = engine;

    public Engine Engine { get; }

    /// <summary>Plays recorded input, frame by frame, when set.</summary>
    public ReplayPlayer? Player { get; set; }

    /// <summary>Keeps this run's input, when set.</summary>
    public ReplayRecorder? Recorder { get; set; }

    /// <summary>Called between the logic and the end of each frame (the window draws here).</summary>
    public Action? Draw { get; set; }

    /// <summary>Logic frames run by this host.</summary>
    public long Frames { get; private set; }

    /// <summary>Input queued for the next frame, on top of any replay (tests press keys and buttons here).</summary>
    public FrameInput Next => next;

    public void KeyDown(Key k) => next.KeysDown.Add(k);
    public void KeyUp(Key k) => next.KeysUp.Add(k);
    public void ButtonDown(string name) => next.ButtonsDown.Add(name);
    public void ButtonUp(string name) => next.ButtonsUp.Add(name);

    /// <summary>
    /// Runs one logic frame with the queued input (plus the replay's); while the engine is paused, a paused frame
    /// instead, which <see cref="Frames"/> does not count. The recorder keeps a paused frame's input apart, with
    /// the logic frame it came before, and the replay plays it there: leaving from the pause panel replays too.
    /// </summary>
    public void RunFrame()
    {
        if (Engine.Pausing.IsPaused)
        {
            Recorder?.RecordPaused(Frames, next);
            Engine.RunPaused(next);
            Draw?.Invoke();
            next.Clear();
            return;
        }
        if (Engine.Ads.IsCovering)
        {
            // Like a pause, an advert on screen is no part of the run: no replay or recorder sees its frames.
            Engine.RunCovered(next);
            Draw?.Invoke();
            next.Clear();
            return;
        }
        Player?.RunPausedBefore(Frames, Engine);
        var input = next.IsEmpty && Player is null ? empty : next;
        Player?.AddFrameInput(Frames, input);
        Recorder?.Record(Frames, input);
        Engine.RunLogic(input);
        Draw?.Invoke();
        Engine.EndFrame();
        Frames++;
        next.Clear();
    }

    /// <summary>Runs <paramref name="count"/> frames.</summary>
    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) RunFrame();
    }

    /// <summary>Runs frames until <paramref name="done"/> holds or <paramref name="limit"/> frames have passed; true when it held.</summary>
    public bool RunUntil(Func<bool> done, int limit)
    {
        for (var i = 0; i < limit; i++)
        {
            if (done()) return true;
            RunFrame();
        }
        return done();
    }

    public void Dispose() => Engine.Dispose();
}

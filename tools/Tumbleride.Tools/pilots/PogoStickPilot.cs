using System.Globalization;
using Tumbleride.Game.Vehicles;

namespace Tumbleride.Tools;

/// <summary>
/// The pogo stick's pilot, as the solver's pogo ride does it: on the ground it holds HOP for a set charge and lets
/// go; it keeps the lean near a target with taps of the lean buttons.
/// </summary>
internal sealed class PogoStickPilot(Cockpit cockpit, int charge, float lean) : IPilot
{
    private const float LeanSlack = 3f;

    private readonly PogoStickControl stick = (PogoStickControl)cockpit.Vehicle;
    private readonly string hop = cockpit.Buttons.For(nameof(Tumbleride.Game.Flow.DriveControls.ForwardDown));
    private readonly string back = cockpit.Buttons.For(nameof(ILeans.TurnLeft));
    private readonly string fwd = cockpit.Buttons.For(nameof(ILeans.TurnRight));
    private long hopUntil;
    private long fwdUntil;
    private long backUntil;

    /// <summary>The tries worth making on a pogo level, best first: charges in frames, leans in degrees.</summary>
    public static IEnumerable<Func<Cockpit, IPilot>> Candidates() =>
        from c in new[] { 24, 30, 36, 18, 42 }
        from l in new[] { 0f, -6f, 6f, -12f }
        select (Func<Cockpit, IPilot>)(k => new PogoStickPilot(k, c, l));

    public string Settings => string.Create(CultureInfo.InvariantCulture, $"charge {charge} lean {lean}");

    public void BeforeFrame()
    {
        var presses = cockpit.Presses;
        var frame = cockpit.Host.Frames;
        if (presses.IsDown(hop)) { if (frame >= hopUntil) presses.Hold(hop, false); }
        else if (stick.onGround && presses.Hold(hop, true)) hopUntil = frame + charge;
        // Leaning is a tap of the shortest hold while the lean is off, one side at a time.
        Tap(fwd, ref fwdUntil, stick.leanAngle > lean + LeanSlack && !presses.IsDown(back), frame);
        Tap(back, ref backUntil, stick.leanAngle < lean - LeanSlack && !presses.IsDown(fwd), frame);
    }

    private void Tap(string button, ref long until, bool wanted, long frame)
    {
        var presses = cockpit.Presses;
        if (presses.IsDown(button)) { if (frame >= until) presses.Hold(button, false); }
        else if (wanted && presses.Hold(button, true)) until = frame + Tumbleride.Platform.Host.PressPace.MinHoldFrames;
    }
}

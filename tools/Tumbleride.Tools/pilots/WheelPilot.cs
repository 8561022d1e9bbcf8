using Tumbleride.Game.Flow;
using Tumbleride.Game.Vehicles;

namespace Tumbleride.Tools;

/// <summary>
/// The single wheel's pilot: forward held below a speed cap, the lean buttons keeping the post upright, and a jump
/// a little before every log, step and crack ahead, taken off from the ground (the jump tilts the way the wheel
/// rolls). It leans as a person does who sees late: in short taps, judged on where the post will be when a tap
/// lands, counting the taps already on their way; a steady hold overshoots by a reaction's time, and the press
/// budget of a pair of hands runs out in the chatter.
/// </summary>
internal sealed class WheelPilot(Cockpit cockpit, JumpSettings settings) : IPilot
{
    /// <summary>Degrees per second of turn wanted per degree of tilt, and the most wanted.</summary>
    private const float Gain = 3f;
    private const float MaxTurnRate = 60f;

    /// <summary>How far, degrees per second, the post's coming spin may stray from the wanted turn before a tap.</summary>
    private const float Deadband = 30f;

    /// <summary>A lean is a tap of this many frames, the shortest a person holds a button.</summary>
    private const int TapFrames = Tumbleride.Platform.Host.PressPace.MinHoldFrames;

    /// <summary>Frames from a decision until its tap has done its work: a person's reaction, then the tap.</summary>
    private const int Reaction = PersonTiming.Delay + 1;

    /// <summary>The spin, degrees per second, a tap gives the post, as measured on the flat.</summary>
    private const float TapSpin = 50f;

    /// <summary>
    /// Over a reaction's time the post's spin falls to this share (its angular damping of 3 for 0.2 s), and turns it
    /// this many seconds' worth of its spin now.
    /// </summary>
    private const float Decay = 0.55f;
    private const float Carry = 0.18f;

    /// <summary>Past an obstacle it jumped for by this much, the pilot looks for the next one.</summary>
    private const float Cleared = 1f;

    /// <summary>The axle this high over the ground or lower: the wheel rolls (its radius is 1), so a jump takes off.</summary>
    private const float RollingHeight = 1.4f;

    private readonly string forward = cockpit.Buttons.For(nameof(VehicleControl.ForwardAccelerate));
    private readonly string leanLeft = cockpit.Buttons.For(nameof(ILeans.TurnLeft));
    private readonly string leanRight = cockpit.Buttons.For(nameof(ILeans.TurnRight));
    private readonly JumpButton jump = new(cockpit.Presses, cockpit.Buttons.For(nameof(DriveControls.Jump)));
    private readonly Obstacles obstacles = new(cockpit.Terrain);
    private float jumpedFor = float.MinValue;
    private readonly List<(long At, int Side)> taps = [];
    private int tapSide;
    private long tapAt;

    /// <summary>The tries worth making on a single-wheel level, best first.</summary>
    public static IEnumerable<Func<Cockpit, IPilot>> Candidates() =>
        JumpSettings.Grid(caps: [6.5f, 5.5f, 7.5f], leads: [2.5f, 2f, 3f, 3.5f])
            .Select(s => (Func<Cockpit, IPilot>)(c => new WheelPilot(c, s)));

    public string Settings => settings.ToString();

    public void BeforeFrame()
    {
        jump.BeforeFrame();
        var body = cockpit.Body;
        var p = body.Position;
        var frame = cockpit.Host.Frames;
        cockpit.Presses.Hold(forward, body.velocity.X < settings.SpeedCap);
        // Thrown back from what it jumped for (short of a step, say), it comes at it again and jumps again.
        if (p.X < jumpedFor - settings.Lead - Cleared) jumpedFor = float.MinValue;
        var rolling = cockpit.Terrain.Below(p.X, p.Y) is { } ground && p.Y - ground.Height < RollingHeight;
        if (rolling && obstacles.Ahead(p.X, p.Y, settings.Lead, rises: true) is { } o && o.X > jumpedFor + Cleared && jump.Tap())
            jumpedFor = o.X;
        // Let go of a tap once it has been held its length.
        if (tapSide != 0 && frame - tapAt >= TapFrames)
        {
            var b = tapSide > 0 ? leanLeft : leanRight;
            if (cockpit.Presses.Hold(b, false)) tapSide = 0;
            return;
        }
        if (tapSide != 0) return;
        // Where the post will be when a press asked now lands: its spin carried on, slowed by its damping,
        // plus what the taps still on their way will add.
        var w = body.angularVelocity;
        var coming = 0f;
        foreach (var (at, side) in taps)
            if (frame - at < Reaction + TapFrames) coming += side * TapSpin;
        taps.RemoveAll(t => frame - t.At >= Reaction + TapFrames);
        var wp = (w + coming) * Decay;
        var angle = Angles.Normalize(body.Rotation) + (w + coming) * Carry;
        var wanted = Math.Clamp(-Gain * angle, -MaxTurnRate, MaxTurnRate);
        var want = wp > wanted + Deadband ? -1 : wp < wanted - Deadband ? 1 : 0;
        if (want == 0) return;
        var button = want > 0 ? leanLeft : leanRight;
        if (cockpit.Presses.Hold(button, true)) { tapSide = want; tapAt = frame; taps.Add((frame, want)); }
    }
}

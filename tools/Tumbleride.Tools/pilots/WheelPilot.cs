using Tumbleride.Game.Flow;
using Tumbleride.Game.Vehicles;

namespace Tumbleride.Tools;

/// <summary>
/// The single wheel's pilot: forward held below a speed cap, the lean buttons keeping the post upright, and a jump
/// a little before every log, step and crack ahead (the jump tilts the way the wheel rolls).
/// </summary>
internal sealed class WheelPilot(Cockpit cockpit, JumpSettings settings) : IPilot
{
    private const float Gain = 3f;
    private const float MaxTurnRate = 60f;
    private const float Deadband = 12f;

    /// <summary>Past an obstacle it jumped for by this much, the pilot looks for the next one.</summary>
    private const float Cleared = 1f;

    private readonly string forward = cockpit.Buttons.For(nameof(VehicleControl.ForwardAccelerate));
    private readonly string leanLeft = cockpit.Buttons.For(nameof(ILeans.TurnLeft));
    private readonly string leanRight = cockpit.Buttons.For(nameof(ILeans.TurnRight));
    private readonly JumpButton jump = new(cockpit.Presses, cockpit.Buttons.For(nameof(DriveControls.Jump)));
    private readonly Obstacles obstacles = new(cockpit.Terrain);
    private float jumpedFor = float.MinValue;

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
        cockpit.Presses.Hold(forward, body.velocity.X < settings.SpeedCap);
        var wantedRate = Math.Clamp(-Gain * Angles.Normalize(body.Rotation), -MaxTurnRate, MaxTurnRate);
        var w = body.angularVelocity;
        Lean(w > wantedRate + Deadband ? -1 : w < wantedRate - Deadband ? 1 : 0);
        if (obstacles.Ahead(p.X, p.Y, settings.Lead, rises: true) is { } o && o.X > jumpedFor + Cleared && jump.Tap())
            jumpedFor = o.X;
    }

    /// <summary>+1 leans back (counter-clockwise), -1 forward, 0 neither; letting go of either clears both leans.</summary>
    private void Lean(int side)
    {
        var presses = cockpit.Presses;
        if (side != 1 && presses.IsDown(leanLeft)) { presses.Hold(leanLeft, false); return; }
        if (side != -1 && presses.IsDown(leanRight)) { presses.Hold(leanRight, false); return; }
        if (side == 1) presses.Hold(leanLeft, true);
        if (side == -1) presses.Hold(leanRight, true);
    }
}

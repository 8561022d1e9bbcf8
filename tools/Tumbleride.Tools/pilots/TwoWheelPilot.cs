using System.Numerics;
using Tumbleride.Game.Vehicles;

namespace Tumbleride.Tools;

/// <summary>
/// Rides a vehicle that leans with two buttons and drives with one: the throttle held (let off above the speed
/// cap), and the lean buttons keeping the frame parallel to the ground below it, or in the air to the ground
/// ahead of the landing. A lean is only ever one button: letting go of either clears both leans, so a change of
/// side lets go first and presses the other side in a later frame.
/// </summary>
internal abstract class TwoWheelPilot(Cockpit cockpit, BalanceSettings settings) : IPilot
{
    /// <summary>Above this height over the ground below, the vehicle counts as flying.</summary>
    private const float RideHeight = 2.4f;

    /// <summary>The fastest turn, in degrees per second, the pilot ever asks for.</summary>
    private const float MaxTurnRate = 90f;

    /// <summary>How far ahead, in seconds of flight, the pilot looks for its landing, and in what steps.</summary>
    private const float MaxFlight = 2f;
    private const float FlightStep = 1f / 30f;

    private readonly string forward = cockpit.Buttons.For(nameof(VehicleControl.ForwardAccelerate));
    private readonly string backward = cockpit.Buttons.For(nameof(VehicleControl.BackwardAccelerate));
    private readonly string leanLeft = cockpit.Buttons.For(nameof(ILeans.TurnLeft));
    private readonly string leanRight = cockpit.Buttons.For(nameof(ILeans.TurnRight));

    private readonly TruckRide truck = new(cockpit.Host.Engine);
    private readonly LiftRide lifts = new(cockpit.Host.Engine);
    private readonly ShuttleWait deck = new(cockpit.Host.Engine);
    private readonly RamWait ram = new(cockpit.Host.Engine, cockpit.Terrain);
    private readonly BlastWait blasts = new(cockpit.Host.Engine);

    public string Settings => settings.ToString();

    public void BeforeFrame()
    {
        var body = cockpit.Body;
        var p = body.Position;
        var v = body.velocity;
        var riding = v.X <= settings.SpeedCap;
        Drive(blasts.Throttle(p.X, v.X, ram.Throttle(p.X, v.X, deck.Throttle(p.X, v.X, lifts.Throttle(p.X, v.X, riding, cockpit.Host.Frames) ?? truck.Throttle(p.X, v.X, riding)))));
        var below = cockpit.Terrain.Below(p.X, p.Y);
        var onGround = below is { } b && p.Y - b.Height < RideHeight;
        var w = body.angularVelocity;
        float target;
        if (onGround) target = below!.Value.Slope;
        else if (settings.HoldWhileRising && v.Y > 0) target = Normalize(body.Rotation) + w * settings.Lookahead; // keep the take-off angle
        else target = Landing(new Vector2(p.X, p.Y), v)?.Slope ?? 0f;
        var angle = Normalize(body.Rotation) + w * settings.Lookahead;
        var off = angle - target;
        // On the wheels the frame follows the ground by itself: only a wheelie or a nose-dive past the slack needs a lean.
        if (onGround) off = MathF.Sign(off) * MathF.Max(0f, MathF.Abs(off) - settings.GroundSlack);
        var wantedRate = Math.Clamp(-settings.Gain * off, -MaxTurnRate, MaxTurnRate);
        Lean(w > wantedRate + settings.Deadband ? -1 : w < wantedRate - settings.Deadband ? 1 : 0);
    }

    /// <summary>The ground where a body flying from <paramref name="p"/> at <paramref name="v"/> comes down, if it does soon.</summary>
    private (float Height, float Slope)? Landing(Vector2 p, Vector2 v)
    {
        var g = cockpit.Host.Engine.Physics.Gravity;
        for (var t = 0f; t < MaxFlight; t += FlightStep)
        {
            var at = p + v * t + 0.5f * g * t * t;
            if (cockpit.Terrain.Below(at.X, at.Y) is { } ground && at.Y - ground.Height < RideHeight) return ground;
        }
        return null;
    }

    /// <summary>
    /// Holds forward or the brake (the backward button), never both: one goes up in a frame before the other goes
    /// down, since letting go of either stops the drive.
    /// </summary>
    private void Drive((bool Forward, bool Brake) want)
    {
        var presses = cockpit.Presses;
        if (want.Brake)
        {
            if (presses.IsDown(forward)) presses.Hold(forward, false);
            else presses.Hold(backward, true);
            return;
        }
        if (presses.IsDown(backward)) presses.Hold(backward, false);
        else presses.Hold(forward, want.Forward);
    }

    /// <summary>+1 leans back (counter-clockwise), -1 forward, 0 neither.</summary>
    private void Lean(int side)
    {
        var presses = cockpit.Presses;
        // A button to let go of goes up alone in its frame (when the pace allows): a press of the other side
        // in the same frame could be cleared by this release.
        if (side != 1 && presses.IsDown(leanLeft)) { presses.Hold(leanLeft, false); return; }
        if (side != -1 && presses.IsDown(leanRight)) { presses.Hold(leanRight, false); return; }
        if (side == 1) presses.Hold(leanLeft, true);
        if (side == -1) presses.Hold(leanRight, true);
    }

    private static float Normalize(float a)
    {
        a %= 360f;
        if (a > 180f) a -= 360f;
        if (a < -180f) a += 360f;
        return a;
    }
}

using Tumbleride.Platform.Host;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Tools;

/// <summary>How the autopilot rides one level: its balance gain and where it lets off the throttle.</summary>
internal sealed record PilotSettings(float Gain, float SpeedCap, float Deadband, (float From, float To)[] Coast)
{
    public static PilotSettings Default => new(4f, 99f, 15f, []);
}

/// <summary>
/// Rides a level by pressing the control canvas's buttons, as a player would: the throttle held, and the lean
/// buttons keeping the chassis parallel to the ground below (in the air, to the ground ahead of the landing).
/// Everything it does is button input, so a recorder turns the ride into a replay.
/// </summary>
internal sealed class Autopilot(GameHost host, RigidBody chassis, Terrain terrain, PilotSettings settings)
{
    private const float RideHeight = 2.4f;
    private const float MaxTurnRate = 90f;
    private const float AirLookAhead = 0.5f;

    private bool throttle;
    private int lean; // -1 lean right (clockwise), +1 lean left, 0 none
    private int wantedLean;

    public void BeforeFrame()
    {
        var p = chassis.Position;
        var v = chassis.velocity;
        var angle = Normalize(chassis.Rotation);
        var below = terrain.Below(p.X, p.Y);
        var onGround = below is { } b && p.Y - b.Height < RideHeight;
        float target;
        if (onGround) target = below!.Value.Slope;
        else
        {
            var ahead = terrain.Below(p.X + v.X * AirLookAhead + 2f, p.Y);
            target = ahead?.Slope ?? 0f;
        }
        var coasting = settings.Coast.Any(c => p.X >= c.From && p.X <= c.To) || v.X > settings.SpeedCap;
        SetThrottle(!coasting);
        var wantedRate = Math.Clamp(-settings.Gain * (angle - target), -MaxTurnRate, MaxTurnRate);
        var w = chassis.angularVelocity;
        wantedLean = w > wantedRate + settings.Deadband ? -1 : w < wantedRate - settings.Deadband ? 1 : 0;
        SetLean();
    }

    private void SetThrottle(bool on)
    {
        if (on == throttle) return;
        throttle = on;
        if (on) host.ButtonDown("Forward");
        else host.ButtonUp("Forward");
    }

    private void SetLean()
    {
        if (wantedLean == lean) return;
        // Letting go of a lean button clears both leans, so a change of side waits one frame.
        if (lean != 0)
        {
            host.ButtonUp(lean > 0 ? "LeanLeft" : "LeanRight");
            lean = 0;
            return;
        }
        host.ButtonDown(wantedLean > 0 ? "LeanLeft" : "LeanRight");
        lean = wantedLean;
    }

    public static float Normalize(float a)
    {
        a %= 360f;
        if (a > 180f) a -= 360f;
        if (a < -180f) a += 360f;
        return a;
    }
}

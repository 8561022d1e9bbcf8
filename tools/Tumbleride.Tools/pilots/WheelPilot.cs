using Tumbleride.Platform.Host;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Tools;

/// <summary>
/// The single wheel: forward held below a speed cap, the lean buttons keeping the post upright (a little ahead
/// of upright when it must speed up), and a jump at each of the level's take-off points.
/// </summary>
internal sealed class WheelPilot(GameHost host, RigidBody chassis, float[] jumpAt, float speedCap) : IPilot
{
    private const float Gain = 3f;
    private const float MaxTurnRate = 60f;
    private const float Deadband = 12f;

    private readonly ButtonPace pace = new(host);
    private int nextJump;

    public void BeforeFrame()
    {
        pace.Tick();
        var p = chassis.Position;
        var v = chassis.velocity;
        pace.Want("Forward", v.X < speedCap);
        var angle = Autopilot.Normalize(chassis.Rotation);
        var wantedRate = Math.Clamp(-Gain * angle, -MaxTurnRate, MaxTurnRate);
        var w = chassis.angularVelocity;
        var lean = w > wantedRate + Deadband ? "LeanRight" : w < wantedRate - Deadband ? "LeanLeft" : null;
        // Letting go of either lean button clears both, so a change of side lets go first and presses a frame later.
        var other = lean == "LeanLeft" ? "LeanRight" : "LeanLeft";
        if (lean is null)
        {
            pace.Want("LeanLeft", false);
            pace.Want("LeanRight", false);
        }
        else if (pace.IsDown(other)) pace.Want(other, false);
        else pace.Want(lean, true);
        if (nextJump < jumpAt.Length && p.X >= jumpAt[nextJump] && pace.Tap("Jump")) nextJump++;
    }
}

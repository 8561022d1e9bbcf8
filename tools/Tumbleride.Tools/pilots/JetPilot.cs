using System.Numerics;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Tools;

/// <summary>
/// The jet engine: thrust held, flying from waypoint to waypoint. It works out the push it wants (towards the
/// waypoint's speed, against gravity) and turns the engine towards it with the turn buttons.
/// </summary>
internal sealed class JetPilot(GameHost host, RigidBody chassis, SceneObject engine, Vector2[] waypoints) : IPilot
{
    private const float ReachRadius = 3f;
    private const float SpeedGain = 0.8f;
    private const float MaxSpeed = 7f;
    private const float AccelGain = 1.5f;
    private const float Gravity = 9.81f;
    private const float TurnStart = 14f;
    private const float TurnStop = 5f;

    private readonly ButtonPace pace = new(host);
    private int next;

    public void BeforeFrame()
    {
        pace.Tick();
        var p = chassis.Position;
        if (next < waypoints.Length - 1 && Vector2.Distance(p, waypoints[next]) < ReachRadius) next++;
        var toGo = waypoints[next] - p;
        var wantedV = toGo * SpeedGain;
        if (wantedV.Length() > MaxSpeed) wantedV = Vector2.Normalize(wantedV) * MaxSpeed;
        var push = (wantedV - chassis.velocity) * AccelGain + new Vector2(0f, Gravity);
        var wanted = MathF.Atan2(push.Y, push.X) * 180f / MathF.PI;
        pace.Want("Thrust", true);
        if (!pace.IsDown("Thrust")) return;
        var error = Autopilot.Normalize(wanted - engine.Transform.Rotation);
        var turning = pace.IsDown("RotateLeft") ? 1 : pace.IsDown("RotateRight") ? -1 : 0;
        if (turning == 0)
        {
            if (error > TurnStart) pace.Want("RotateLeft", true);
            else if (error < -TurnStart) pace.Want("RotateRight", true);
        }
        else if (error * turning < TurnStop)
        {
            pace.Want(turning > 0 ? "RotateLeft" : "RotateRight", false);
        }
    }
}

using System.Numerics;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Mechanisms;

/// <summary>
/// Runs a prop round its waypoints in a closed loop, at constant speed or easing in through its rigid body
/// (<see cref="smooth"/>), mirroring it at every waypoint reached (<see cref="flip"/>) and spinning it by
/// <see cref="AngularSpeed"/> degrees each physics step. Switched off, it holds its waypoint and resumes towards it.
/// </summary>
[FormerName("FollowPath")]
public sealed class PathFollower : Behaviour
{
    private RigidBody? body;
    private float angle;
    private int currentPoint;
    private Vector3[] points = [];

    /// <summary>The waypoints in order of travel; only where they stand at start counts.</summary>
    public Transform?[] path { get; set; } = [];

    /// <summary>Straight: units per second. Smooth: times the step, the share of the remaining way closed each step.</summary>
    public float speed { get; set; }

    /// <summary>Ease in through the rigid body instead of setting the position at constant speed.</summary>
    public bool smooth { get; set; }

    /// <summary>Degrees added to the prop's angle every physics step (not per second).</summary>
    public float AngularSpeed { get; set; }

    /// <summary>Mirror the prop (its scale x) at every waypoint reached.</summary>
    public bool flip { get; set; }

    /// <summary>Distance to the waypoint ahead, as of the last step.</summary>
    [NotAuthored] public float distanceToPoint { get; private set; }

    /// <summary>The waypoint being approached.</summary>
    [NotAuthored] public int CurrentPoint => currentPoint;

    /// <summary>The spin so far, in degrees (unbounded).</summary>
    [NotAuthored] public float Angle => angle;

    protected override void OnStart()
    {
        body = Object.GetComponent<RigidBody>();
        points = PathSteps.Read(path);
        // The spin carries on from the angle the prop was authored at, whatever that angle is.
        if (AngularSpeed != 0) angle = Transform.Rotation;
    }

    protected override void OnStep()
    {
        if (speed > 0)
        {
            // Nowhere to go: the prop rests where it stands, and does not spin either.
            if (points.Length == 0) return;
            Travel();
        }
        if (AngularSpeed != 0)
        {
            if (Missing.Is(body)) return;
            angle += AngularSpeed;
            body.MoveRotation(angle % 360f);
        }
    }

    private void Travel()
    {
        var p = Transform.Position;
        var target = points[currentPoint];
        if (smooth)
        {
            if (Missing.Is(body)) return;
            var f = Math.Clamp(Time.FixedDeltaTime * speed, 0f, 1f);
            body.MovePosition(new Vector2(p.X + (target.X - p.X) * f, p.Y + (target.Y - p.Y) * f));
        }
        else
        {
            Transform.Position = PathSteps.Towards(p, target, Time.FixedDeltaTime * speed);
        }
        // In smooth mode this is still the distance before the move, which the world applies in the coming step.
        distanceToPoint = Vector3.Distance(Transform.Position, target);
        if (distanceToPoint > PathSteps.ArrivalRadius) return;
        currentPoint = (currentPoint + 1) % points.Length;
        if (flip)
        {
            var s = Transform.LocalScale;
            Transform.LocalScale = new Vector3(-s.X, s.Y, s.Z);
        }
    }
}

using System.Numerics;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Mechanisms;

/// <summary>
/// Moves a prop's transform at constant speed along its waypoints, looping or back and forth
/// (<see cref="pingpong"/>), and halts it for good once the waypoint it would head for next is one of
/// <see cref="stops"/>.
/// </summary>
[FormerName("IKPath")]
public sealed class WaypointShuttle : Behaviour
{
    private int currentPoint;
    private bool reversed;
    private Vector3[] points = [];

    /// <summary>The waypoints in order of travel; only where they stand at start counts.</summary>
    public Transform?[] path { get; set; } = [];

    /// <summary>Waypoint indices that halt the prop.</summary>
    public int[] stops { get; set; } = [];

    /// <summary>Units per second; at 0 or below the prop stays put.</summary>
    public float speed { get; set; }

    /// <summary>Travel back and forth between the first and last waypoint instead of looping.</summary>
    public bool pingpong { get; set; }

    /// <summary>Distance to the waypoint ahead, as of the last step.</summary>
    [NotAuthored] public float distanceToPoint { get; private set; }

    /// <summary>The waypoint being approached.</summary>
    [NotAuthored] public int CurrentPoint => currentPoint;

    /// <summary>True while travelling towards lower indices.</summary>
    [NotAuthored] public bool Reversed => reversed;

    protected override void OnStart() => points = PathSteps.Read(path);

    protected override void OnStep()
    {
        // Nowhere to go: the prop rests where it stands.
        if (speed <= 0 || points.Length == 0) return;
        if (Array.IndexOf(stops, currentPoint) >= 0) return;
        var target = points[currentPoint];
        Transform.Position = PathSteps.Towards(Transform.Position, target, Time.FixedDeltaTime * speed);
        distanceToPoint = Vector3.Distance(Transform.Position, target);
        if (distanceToPoint <= PathSteps.ArrivalRadius) Advance();
    }

    private void Advance()
    {
        currentPoint += reversed ? -1 : 1;
        if ((pingpong && currentPoint >= points.Length - 1) || currentPoint <= 0)
        {
            reversed = !reversed;
            // A row too short to turn on (a single waypoint) would send the index past either end: the prop
            // stays with the waypoint it has.
            currentPoint = Math.Clamp(currentPoint, 0, points.Length - 1);
            return;
        }
        currentPoint %= points.Length;
    }
}

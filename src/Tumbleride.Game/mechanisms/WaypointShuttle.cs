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
        var p = Transform.Position;
        if (!Step(ref p, ref currentPoint, ref reversed, out var target)) return;
        Transform.Position = p;
        distanceToPoint = Vector3.Distance(p, target);
    }

    /// <summary>
    /// Where the prop will stand <paramref name="seconds"/> from now if nothing else moves it: the same steps it
    /// will take, so a player who has watched it (the person model) knows when it will be out of the way.
    /// </summary>
    public Vector3 Ahead(float seconds)
    {
        var (p, at, back) = (Transform.Position, currentPoint, reversed);
        for (var t = 0f; t < seconds; t += Time.FixedDeltaTime)
            if (!Step(ref p, ref at, ref back, out _)) break;
        return p;
    }

    /// <summary>One physics step from <paramref name="p"/> heading for waypoint <paramref name="at"/>; false when the prop rests.</summary>
    private bool Step(ref Vector3 p, ref int at, ref bool back, out Vector3 target)
    {
        target = p;
        // Nowhere to go: the prop rests where it stands.
        if (speed <= 0 || points.Length == 0) return false;
        if (Array.IndexOf(stops, at) >= 0) return false;
        target = points[at];
        p = PathSteps.Towards(p, target, Time.FixedDeltaTime * speed);
        if (Vector3.Distance(p, target) <= PathSteps.ArrivalRadius) Advance(ref at, ref back);
        return true;
    }

    private void Advance(ref int at, ref bool back)
    {
        at += back ? -1 : 1;
        if ((pingpong && at >= points.Length - 1) || at <= 0)
        {
            back = !back;
            // A row too short to turn on (a single waypoint) would send the index past either end: the prop
            // stays with the waypoint it has.
            at = Math.Clamp(at, 0, points.Length - 1);
            return;
        }
        at %= points.Length;
    }
}

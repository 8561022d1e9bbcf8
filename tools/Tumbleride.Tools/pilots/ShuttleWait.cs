using Tumbleride.Game.Mechanisms;
using Tumbleride.Platform;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Tools;

/// <summary>
/// What a rider does about a deck that moves into place and stops there for good (a shuttle with a stop): brake to
/// a stand short of where the deck will lie while it is still on its way, and ride on once it has stopped.
/// </summary>
internal sealed class ShuttleWait
{
    /// <summary>How far before the deck's resting place the rider starts to brake, units.</summary>
    private const float BrakeFrom = 16f;

    /// <summary>Below this speed the rider counts as standing, units per second.</summary>
    private const float Standing = 0.5f;

    private readonly List<(WaypointShuttle Shuttle, float Near)> decks = [];

    public ShuttleWait(Engine engine)
    {
        foreach (var s in engine.Behaviours.OfType<WaypointShuttle>())
        {
            if (s.stops.Length == 0 || s.Object.GetComponent<BoxCollider>() is not { } box) continue;
            // It rests at the waypoint before its first stop.
            var rest = s.stops.Min() - 1;
            if (rest < 0 || rest >= s.path.Length || s.path[rest] is not { } at) continue;
            decks.Add((s, at.Position.X + box.offset.X - box.size.X / 2));
        }
    }

    /// <summary>Whether to hold forward and whether to brake, given what the other rules want.</summary>
    public (bool Forward, bool Brake) Throttle(float x, float vx, (bool Forward, bool Brake) wanted)
    {
        foreach (var (s, near) in decks)
        {
            if (Array.IndexOf(s.stops, s.CurrentPoint) >= 0 || x > near || x < near - BrakeFrom) continue;
            return (false, vx > Standing);
        }
        return wanted;
    }
}

using System.Numerics;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Mechanisms;

/// <summary>What the path followers and the shark share: reading waypoints, arriving, moving at constant speed.</summary>
internal static class PathSteps
{
    /// <summary>A follower this close to its waypoint counts as there and heads for the next one.</summary>
    public const float ArrivalRadius = 0.1f;

    /// <summary>
    /// The waypoints' world positions as they stand now. An empty entry ends the reading there: the later
    /// points stay at the world origin, as an author who left a gap in the row would see them.
    /// </summary>
    public static Vector3[] Read(Transform?[] path)
    {
        var points = new Vector3[path.Length];
        for (var i = 0; i < path.Length; i++)
        {
            if (Missing.Is(path[i])) break;
            points[i] = path[i]!.Position;
        }
        return points;
    }

    /// <summary>From <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="maxDistance"/>; lands exactly on it when close enough.</summary>
    public static Vector3 Towards(Vector3 from, Vector3 to, float maxDistance)
    {
        var d = to - from;
        var s = d.LengthSquared();
        if (s == 0 || (maxDistance >= 0 && s <= maxDistance * maxDistance)) return to;
        return from + d / MathF.Sqrt(s) * maxDistance;
    }
}

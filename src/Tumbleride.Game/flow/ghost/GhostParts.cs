using Tumbleride.Game.Rider;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Render;

namespace Tumbleride.Game.Flow;

/// <summary>The drawn parts of the ridden vehicle and its rider: every sprite under the vehicle's root, by path.</summary>
public static class GhostParts
{
    /// <summary>The root of the level's ride now (the vehicle's template instance, rider included), or null.</summary>
    public static SceneObject? RootOf(Engine engine) => Ride.Of(engine)?.Object;

    /// <summary>Each sprite under <paramref name="root"/> with its path from the root, in hierarchy order.</summary>
    public static List<(string Path, SpriteRenderer Look)> Of(SceneObject root)
    {
        var parts = new List<(string, SpriteRenderer)>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var o in root.SelfAndDescendants())
        {
            if (o.GetComponent<SpriteRenderer>() is not { } look) continue;
            var path = PathOf(root, o);
            // Two siblings of one name would share a path: the ghost draws the first, as the look-up finds it.
            if (seen.Add(path)) parts.Add((path, look));
        }
        return parts;
    }

    /// <summary>The sprite at <paramref name="path"/> under <paramref name="root"/>, or null.</summary>
    public static SpriteRenderer? Find(SceneObject root, string path)
    {
        var o = path.Length == 0 ? root : root.Transform.Find(path)?.Object;
        return o?.GetComponent<SpriteRenderer>();
    }

    private static string PathOf(SceneObject root, SceneObject o)
    {
        var names = new List<string>();
        for (var t = o.Transform; t is not null && t.Object != root; t = t.Parent) names.Add(t.Object.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}

using System.Text.Json.Nodes;

namespace Tumbleride.Game.Editor;

/// <summary>
/// What stands on the ground moves with it: after a change of the ground's segments, every root object (and every
/// point a root object without a place of its own sets, such as the finish, and the scenery's signs) moves by as much
/// as the start of the segment it stood on moved, so a segment added, removed or reshaped never leaves the rest of
/// the level in the air or under the ground.
/// </summary>
internal static class GroundRipple
{
    /// <summary>
    /// Applies <paramref name="change"/> to the ground's segments and moves what stands on them;
    /// <paramref name="newIndexOf"/> maps a segment's old place to its new one (null: it is gone).
    /// </summary>
    public static void Apply(LevelDocument d, Action<List<GroundSegment>> change, Func<int, int?> newIndexOf)
    {
        var (_, path) = GroundShape.Find(d) ?? throw new InvalidOperationException("the level has no TerrainPath ground");
        var before = GroundShape.Places(path);
        var oldCount = path.Segments!.Count;
        change(path.Segments!);
        var after = GroundShape.Places(path);

        (double X, double Y) Shift(double x)
        {
            var k = Containing(before, x);
            if (k is null) return (0, 0);
            var (ox, oy) = StartOf(before, k.Value, oldCount);
            var mapped = k.Value >= oldCount ? after.Count : newIndexOf(k.Value);
            if (mapped is null) return (0, 0);
            var (nx, ny) = StartOf(after, mapped.Value, after.Count);
            return (nx - ox, ny - oy);
        }

        foreach (var o in d.Objects)
        {
            if (o.Components.Any(c => c.Type is LevelReader.TerrainPathType)) continue;
            if (o.Position is { Length: >= 2 } p)
            {
                var (dx, dy) = Shift(p[0]);
                if (dx != 0 || dy != 0)
                {
                    p[0] = Math.Round(p[0] + dx, 6);
                    p[1] = Math.Round(p[1] + dy, 6);
                }
                continue;
            }
            for (var i = 0; i < o.Set.Count; i++)
            {
                var f = o.Set[i];
                if (!f.Key.EndsWith("/@position", StringComparison.Ordinal) || f.Value is not JsonArray { Count: >= 2 } a
                    || JsonNumbers.Of(a[0]) is not { } x || JsonNumbers.Of(a[1]) is not { } y) continue;
                var (dx, dy) = Shift(x);
                if (dx == 0 && dy == 0) continue;
                var moved = new JsonArray(JsonValue.Create(Math.Round(x + dx, 6)), JsonValue.Create(Math.Round(y + dy, 6)));
                for (var extra = 2; extra < a.Count; extra++) moved.Add(a[extra]?.DeepClone());
                o.Set[i] = f with { Value = moved };
            }
            foreach (var c in o.Components)
            {
                if (c.Type != "Scenery") continue;
                var s = c.Fields.FindIndex(f => f.Key == "signs");
                if (s < 0 || c.Fields[s].Value is not JsonArray signs) continue;
                var shifted = new JsonArray();
                foreach (var n in signs)
                {
                    var x = JsonNumbers.Of(n);
                    shifted.Add(x is { } v ? JsonValue.Create(Math.Round(v + Shift(v).X, 6)) : n?.DeepClone());
                }
                c.Fields[s] = c.Fields[s] with { Value = shifted };
            }
        }
    }

    /// <summary>The segment that <paramref name="x"/> stands over; the count for past the end; null before the start.</summary>
    private static int? Containing(List<SegmentPlace> places, double x)
    {
        if (places.Count == 0 || x < places[0].X0) return null;
        for (var i = 0; i < places.Count; i++)
            if (x >= places[i].X0 && x < places[i].X1) return i;
        return places.Count;
    }

    private static (double X, double Y) StartOf(List<SegmentPlace> places, int i, int count) =>
        i < places.Count ? (places[i].X0, places[i].Y0) : places.Count > 0 ? (places[^1].X1, places[^1].Y1) : (0, 0);
}

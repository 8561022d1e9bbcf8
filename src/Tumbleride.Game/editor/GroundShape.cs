using System.Text.Json.Nodes;

namespace Tumbleride.Game.Editor;

/// <summary>Where a ground segment lies: its start and end on the surface, and the handle the editor drags.</summary>
public readonly record struct SegmentPlace(double X0, double Y0, double X1, double Y1, double HandleX, double HandleY);

/// <summary>
/// The editor's view of a level's ground: the <c>TerrainPath</c> and its segments, where each lies (the same walk
/// along the segments as <see cref="Course.CourseShape"/>, end points only), and a handle's drag turned back into a
/// segment's numbers.
/// </summary>
public static class GroundShape
{
    public const string StartKey = "start";
    public const string PaletteKey = "palette";
    public const string SeedKey = "seed";

    public static readonly IReadOnlyList<string> Kinds = ["flat", "slope", "curve", "bump", "kicker", "gap", "ledge"];

    /// <summary>The ground's component (the first <c>TerrainPath</c> of a root object), with its object's index.</summary>
    public static (int Object, LevelComponent Path)? Find(LevelDocument doc)
    {
        for (var i = 0; i < doc.Objects.Count; i++)
            foreach (var c in doc.Objects[i].Components)
                if (c.Type == LevelReader.TerrainPathType && c.Segments is not null) return (i, c);
        return null;
    }

    /// <summary>The first component of <paramref name="type"/> on a root object.</summary>
    public static LevelComponent? FindComponent(LevelDocument doc, string type)
    {
        foreach (var o in doc.Objects)
            foreach (var c in o.Components)
                if (c.Type == type) return c;
        return null;
    }

    public static (double X, double Y) Start(LevelComponent path)
    {
        var f = path.Fields.FirstOrDefault(f => f.Key == StartKey);
        return f?.Value is JsonArray { Count: >= 2 } a && JsonNumbers.Of(a[0]) is { } x && JsonNumbers.Of(a[1]) is { } y ? (x, y) : (0, 0);
    }

    public static List<SegmentPlace> Places(LevelComponent path)
    {
        var (x, y) = Start(path);
        var list = new List<SegmentPlace>();
        foreach (var s in path.Segments ?? [])
        {
            var len = s.Values.Length > 0 ? s.Values[0] : 0;
            var h = s.Values.Length > 1 ? s.Values[1] : 0;
            var (x0, y0) = (x, y);
            switch (s.Kind)
            {
                case "flat": x += len; list.Add(new(x0, y0, x, y, x, y)); break;
                case "slope" or "curve" or "gap": x += len; y += h; list.Add(new(x0, y0, x, y, x, y)); break;
                case "bump": x += len; list.Add(new(x0, y0, x, y, x0 + len / 2, y0 + h)); break;
                case "kicker": x += len; list.Add(new(x0, y0, x, y, x, y0 + h)); break;
                case "ledge": y += len; list.Add(new(x0, y0, x, y, x, y)); break;
                default: list.Add(new(x0, y0, x, y, x, y)); break;
            }
        }
        return list;
    }

    /// <summary>Whether the segment's kind has a height to drag (all but flat) and a length (all but ledge).</summary>
    public static bool HasHeight(string kind) => kind != "flat";
    public static bool HasLength(string kind) => kind != "ledge";

    /// <summary>The numbers that put the segment's handle at (<paramref name="hx"/>, <paramref name="hy"/>), the segment starting at <paramref name="at"/>.</summary>
    public static double[] ValuesFor(string kind, SegmentPlace at, double hx, double hy, double minLength)
    {
        var len = Math.Max(minLength, hx - at.X0);
        var h = hy - at.Y0;
        return kind switch
        {
            "flat" => [len],
            "ledge" => [h],
            "bump" => [Math.Max(minLength, 2 * (hx - at.X0)), h],
            _ => [len, h],
        };
    }

    /// <summary>A segment of <paramref name="kind"/> that keeps what it can of <paramref name="old"/>'s numbers.</summary>
    public static double[] Convert(GroundSegment old, string kind)
    {
        var len = old.Kind == "ledge" ? 8 : old.Values[0];
        var h = old.Values.Length > 1 ? old.Values[1] : old.Kind == "ledge" ? old.Values[0] : 0;
        if (h == 0) h = kind is "gap" ? 0 : 2;
        return kind switch
        {
            "flat" => [len],
            "ledge" => [h],
            "gap" => [Math.Min(len, 6), h == 2 ? 0 : h],
            _ => [len, h],
        };
    }

    /// <summary>A new segment of <paramref name="kind"/> with numbers that ride.</summary>
    public static double[] Fresh(string kind) => kind switch
    {
        "flat" => [20],
        "slope" => [12, 2],
        "curve" => [12, 3],
        "bump" => [16, 2],
        "kicker" => [6, 1.5],
        "gap" => [5, 0],
        "ledge" => [-2],
        _ => [10],
    };
}

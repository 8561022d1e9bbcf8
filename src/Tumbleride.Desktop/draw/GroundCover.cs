using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Render;

namespace Tumbleride.Desktop.Draw;

/// <summary>
/// Where the ground hides everything behind it: below the lowest point of an opaque terrain's surface that spans
/// the whole window and fills down past its bottom edge. Parts drawn before that terrain need no pixels there.
/// </summary>
internal static class GroundCover
{
    public readonly record struct Cover(int Order, float Top);

    public static Cover? Find(List<(int Order, int Seq, Component Part, int Index)> parts, View view)
    {
        Cover? best = null;
        foreach (var (order, _, part, _) in parts)
        {
            if (part is not TerrainRenderer { fillDepth: <= 0 } t || t.fillColor.a < 1f) continue;
            if (Lowest(t, view) is not { } top) continue;
            if (best is null || order > best.Value.Order) best = new Cover(order, top);
        }
        return best;
    }

    /// <summary>The lowest screen row of the surface across the window, or null when it does not span the window.</summary>
    private static float? Lowest(TerrainRenderer t, View view)
    {
        if (t.Chain.Count < 2) return null;
        var a = view.ToScreen(t.WorldPoint(0));
        var lowest = float.MinValue;
        var left = a.X;
        var right = a.X;
        for (var i = 1; i < t.Chain.Count; i++)
        {
            var b = view.ToScreen(t.WorldPoint(i));
            left = MathF.Min(left, b.X);
            right = MathF.Max(right, b.X);
            // Every segment reaching into the window counts with both ends: a little low, never too high.
            if (MathF.Max(a.X, b.X) >= 0 && MathF.Min(a.X, b.X) <= view.Window.X) lowest = MathF.Max(lowest, MathF.Max(a.Y, b.Y));
            a = b;
        }
        if (left > 0 || right < view.Window.X || lowest == float.MinValue) return null;
        return MathF.Min(lowest, view.Window.Y);
    }
}

using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Tumbleride.Desktop.Draw;

/// <summary>Filled shapes in window pixels, whatever winding the caller's points have.</summary>
internal static class Shapes
{
    /// <summary>A triangle; Raylib draws only one winding, so the points are put in that order.</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, RColor color)
    {
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross < 0) Raylib.DrawTriangle(a, b, c, color);
        else Raylib.DrawTriangle(a, c, b, color);
    }

    /// <summary>A convex polygon as a fan from its first corner.</summary>
    public static void Convex(ReadOnlySpan<Vector2> points, RColor color)
    {
        for (var i = 1; i + 1 < points.Length; i++) Triangle(points[0], points[i], points[i + 1], color);
    }

    /// <summary>A closed outline with round joins.</summary>
    public static void Outline(ReadOnlySpan<Vector2> points, float width, RColor color, bool closed = true)
    {
        if (width <= 0.5f) width = 1f;
        var n = points.Length;
        var segments = closed ? n : n - 1;
        for (var i = 0; i < segments; i++) Raylib.DrawLineEx(points[i], points[(i + 1) % n], width, color);
        if (width >= 3f)
            for (var i = 0; i < n; i++) Raylib.DrawCircleV(points[i], width / 2, color);
    }

    /// <summary>A capsule between two centres: a thick segment with round ends.</summary>
    public static void Capsule(Vector2 a, Vector2 b, float radius, RColor color)
    {
        Raylib.DrawLineEx(a, b, radius * 2, color);
        Raylib.DrawCircleV(a, radius, color);
        Raylib.DrawCircleV(b, radius, color);
    }
}

using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Tumbleride.Desktop.Draw;

/// <summary>Filled shapes in window pixels, whatever winding the caller's points have.</summary>
internal static class Shapes
{
    private const int MinSegments = 8;
    private const int MaxSegments = 36;
    private const float PixelsPerSegment = 1.5f;

    /// <summary>
    /// Segments for a circle of <paramref name="radius"/> pixels: Raylib's 36 for big ones, fewer for the small
    /// joints and caps a frame has hundreds of, where each tiny triangle costs a software renderer its setup.
    /// </summary>
    public static int Segments(float radius) => Math.Clamp((int)(radius / PixelsPerSegment), MinSegments, MaxSegments);

    private const float CornerTolerancePixels = 0.25f;
    private const int MaxCornerSegments = 8;

    /// <summary>
    /// Segments for a rounded corner of <paramref name="radius"/> pixels: enough that no chord strays a quarter pixel
    /// from the arc. A button's 16-pixel corner needs five, not eight, and every triangle fewer is setup a software
    /// renderer need not do.
    /// </summary>
    public static int CornerSegments(float radius)
    {
        if (radius <= CornerTolerancePixels) return 1;
        var step = 2f * MathF.Acos(1f - CornerTolerancePixels / radius);
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 2f / step), 1, MaxCornerSegments);
    }

    /// <summary>A filled rounded rectangle with as many segments per corner as its size needs.</summary>
    public static void Rounded(Rectangle r, float roundness, RColor color) =>
        Raylib.DrawRectangleRounded(r, roundness, CornerSegments(CornerRadius(r, roundness)), color);

    /// <summary>A rounded rectangle's outline with as many segments per corner as its size needs.</summary>
    public static void RoundedLines(Rectangle r, float roundness, float thickness, RColor color) =>
        Raylib.DrawRectangleRoundedLinesEx(r, roundness, CornerSegments(CornerRadius(r, roundness)), thickness, color);

    /// <summary>The corner radius in pixels of Raylib's <paramref name="roundness"/> on <paramref name="r"/>.</summary>
    private static float CornerRadius(Rectangle r, float roundness) => roundness * MathF.Min(r.Width, r.Height) / 2f;

    /// <summary>A filled circle with as many segments as its size needs.</summary>
    public static void Disc(Vector2 centre, float radius, RColor color) =>
        Raylib.DrawCircleSector(centre, radius, 0, 360, Segments(radius), color);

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
            for (var i = 0; i < n; i++) Disc(points[i], width / 2, color);
    }

    /// <summary>A capsule between two centres: a thick segment with round ends.</summary>
    public static void Capsule(Vector2 a, Vector2 b, float radius, RColor color)
    {
        Raylib.DrawLineEx(a, b, radius * 2, color);
        Disc(a, radius, color);
        Disc(b, radius, color);
    }
}

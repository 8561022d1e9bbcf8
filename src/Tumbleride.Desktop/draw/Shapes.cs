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

    /// <summary>
    /// An opaque box with its outline: the outline's colour as one quad reaching <paramref name="width"/> / 2 past
    /// the box's edges, the fill as one quad as far inside them, so the band between is where four thick lines
    /// over the fill would lie. Four triangles where the lines took ten: a heap of bricks drawn so costs a software
    /// renderer a third of the triangles. <paramref name="corners"/> go round a rectangle (any rotation, either winding).
    /// </summary>
    public static void FramedBox(ReadOnlySpan<Vector2> corners, float width, RColor fill, RColor line)
    {
        Span<Vector2> outer = stackalloc Vector2[4];
        Span<Vector2> inner = stackalloc Vector2[4];
        var filled = Frame(corners, MathF.Max(width, 1f) / 2f, outer, inner);
        Convex(outer, line);
        if (filled) Convex(inner, fill);
    }

    /// <summary>
    /// The corners of <paramref name="corners"/>' rectangle moved <paramref name="half"/> out along both of its
    /// edges (<paramref name="outer"/>) and in (<paramref name="inner"/>); false when the box is no thicker than the
    /// band, so nothing of the fill shows.
    /// </summary>
    public static bool Frame(ReadOnlySpan<Vector2> corners, float half, Span<Vector2> outer, Span<Vector2> inner)
    {
        var along = corners[1] - corners[0];
        var across = corners[3] - corners[0];
        var lengthAlong = along.Length();
        var lengthAcross = across.Length();
        var a = lengthAlong > 0 ? along / lengthAlong * half : Vector2.Zero;
        var b = lengthAcross > 0 ? across / lengthAcross * half : Vector2.Zero;
        outer[0] = corners[0] - a - b;
        outer[1] = corners[1] + a - b;
        outer[2] = corners[2] + a + b;
        outer[3] = corners[3] - a + b;
        inner[0] = corners[0] + a + b;
        inner[1] = corners[1] - a + b;
        inner[2] = corners[2] - a - b;
        inner[3] = corners[3] + a - b;
        return lengthAlong > 2 * half && lengthAcross > 2 * half;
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

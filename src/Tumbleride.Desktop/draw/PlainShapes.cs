/*
 * Wraps the drawing calls for single-colour shapes so that callers need not think about the
 * shader. Each method asks the ink for the plain shader before it draws, and none switches back,
 * so code that needs Raylib's own shader afterwards must call ink.Textured(), as
 * EditorPainter.Paint does at its end.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Tumbleride.Desktop.Draw;

/// <summary>The editor's shapes, each drawn in the plain-colour shader (switched to only when it is not the one in use).</summary>
internal sealed class PlainShapes(CanvasInk ink)
{
    public void Rounded(Rectangle r, float roundness, RColor c) { ink.Plain(); Shapes.Rounded(r, roundness, c); }
    public void RoundedLines(Rectangle r, float roundness, float t, RColor c) { ink.Plain(); Shapes.RoundedLines(r, roundness, t, c); }
    public void Disc(Vector2 at, float r, RColor c) { ink.Plain(); Shapes.Disc(at, r, c); }
    public void Convex(ReadOnlySpan<Vector2> points, RColor c) { ink.Plain(); Shapes.Convex(points, c); }
    public void Rect(Rectangle r, RColor c) { ink.Plain(); Raylib.DrawRectangleRec(r, c); }
    /// <summary>
    /// Takes whole pixels, so callers with float sizes cast first and lose the fraction.
    /// </summary>
    public void RectI(int x, int y, int w, int h, RColor c) { ink.Plain(); Raylib.DrawRectangle(x, y, w, h, c); }
    public void Line(Vector2 a, Vector2 b, float w, RColor c) { ink.Plain(); Raylib.DrawLineEx(a, b, w, c); }
    public void LineV(Vector2 a, Vector2 b, RColor c) { ink.Plain(); Raylib.DrawLineV(a, b, c); }
}

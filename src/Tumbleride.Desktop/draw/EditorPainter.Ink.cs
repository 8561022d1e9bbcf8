/*
 * Gives the painter's other parts their drawing helpers. Text, Label, Tag and Badge all end in
 * TextRaw, which switches the ink to textured before it draws, while shapes go through Flat, built
 * on the same ink, so the two can be mixed in any order. Nothing is sorted: what is drawn later
 * lies on top, which is why each helper draws its backing before its text.
 */
using System.Numerics;
using Raylib_cs;
using Tumbleride.Desktop.Window;
using Tumbleride.Game.Editor;
using RColor = Raylib_cs.Color;
using Colours = Tumbleride.Desktop.Draw.Palette;

namespace Tumbleride.Desktop.Draw;

/// <summary>
/// The painter's colours and its ink: shapes in the plain-colour shader, text and pictures in Raylib's, switched
/// only on a change; and the small marks the parts share (badges, tags, diamonds, dashes, labels).
/// </summary>
internal sealed partial class EditorPainter
{
    private static readonly RColor PanelBack = new(22, 28, 48, 250);
    private static readonly RColor PanelEdge = new(52, 62, 98, 255);
    private static readonly RColor BarBack = new(15, 19, 34, 245);
    private static readonly RColor FaceHover = new(92, 106, 154, 255);
    private static readonly RColor TileBack = new(36, 44, 72, 255);
    private static readonly RColor TileHover = new(50, 60, 96, 255);
    private static readonly RColor Blue = new(143, 184, 255, 255);
    private static readonly RColor Muted = new(160, 172, 204, 255);
    private static readonly RColor FieldBack = new(12, 16, 30, 255);
    private static readonly RColor Good = new(126, 220, 140, 255);
    private static readonly RColor Shade = new(9, 12, 24, 180);

    private PlainShapes? flatShapes;
    /// <summary>
    /// Built on first use and then kept, so all shapes share one PlainShapes and the one ink that
    /// Picture and TextRaw switch.
    /// </summary>
    private PlainShapes Flat => flatShapes ??= new PlainShapes(ink);

    /// <summary>
    /// A source rectangle with a negative height draws the picture flipped top to bottom; the
    /// thumbnails are passed that way.
    /// </summary>
    private void Picture(Texture2D t, Rectangle source, Rectangle dest, Vector2 origin, float rotation, RColor tint)
    {
        ink.Textured();
        Raylib.DrawTexturePro(t, source, dest, origin, rotation, tint);
    }

    private void TextRaw(Font font, string text, Vector2 at, float size, float spacing, RColor color)
    {
        ink.Textured();
        Raylib.DrawTextEx(font, text, at, size, spacing, color);
    }

    /// <summary>A key's badge, as the game's buttons carry them: dark, small, at a corner.</summary>
    private void Badge(string key, Vector2 at, float k, bool right = false)
    {
        // The box is the text plus 10k across. With right set, at.X is the box's right edge: at
        // scale 1 a text 20 wide gives a box 30 wide that starts at at.X - 30.
        var size = 11 * k;
        var m = Measure(key, size);
        var r = new Rectangle(right ? at.X - m.X - 10 * k : at.X, at.Y, m.X + 10 * k, m.Y + 5 * k);
        Flat.Rounded(r, 0.4f, new RColor(16, 20, 38, 255));
        Text(key, new Vector2(r.X + 5 * k, r.Y + 2.5f * k), size, Colours.Cream);
    }

    /// <summary>
    /// Centred on at.X, with the box starting 2 above at.Y. Sizes are fixed pixels, not scaled by
    /// the layout, as for the other marks over the level.
    /// </summary>
    private void Tag(string text, Vector2 at, RColor back)
    {
        var m = Measure(text, 12);
        var r = new Rectangle(at.X - m.X / 2 - 7, at.Y - 2, m.X + 14, m.Y + 6);
        Flat.Rounded(r, 0.5f, back);
        Text(text, new Vector2(r.X + 7, r.Y + 3), 12, Colours.Cream);
    }

    /// <summary>
    /// The radius runs from centre to corner. A shadow, a dark shape 3 larger and the coloured one
    /// are laid over each other, so r = 8 comes out 22 wide with its border.
    /// </summary>
    private void Diamond(Vector2 at, float r, RColor color)
    {
        Flat.Disc(at + new Vector2(0, 2), r + 2, new RColor(0, 0, 0, 70));
        Span<Vector2> outer = [at + new Vector2(0, -r - 3), at + new Vector2(r + 3, 0), at + new Vector2(0, r + 3), at + new Vector2(-r - 3, 0)];
        Flat.Convex(outer, Colours.Ink);
        Span<Vector2> inner = [at + new Vector2(0, -r), at + new Vector2(r, 0), at + new Vector2(0, r), at + new Vector2(-r, 0)];
        Flat.Convex(inner, color);
    }

    private void Dashed(Vector2 a, Vector2 b, RColor color)
    {
        var d = Vector2.Distance(a, b);
        // Points that coincide would divide by zero below and give a direction that is not a
        // number.
        if (d < 1) return;
        var dir = (b - a) / d;
        // Each 12 pixels hold a dash of 6 and a gap of 6, and the last dash is cut at b: a
        // distance of 15 gives 0 to 6 and 12 to 15.
        for (float t = 0; t < d; t += 12) Flat.Line(a + dir * t, a + dir * MathF.Min(d, t + 6), 2, color);
    }

    /// <summary>
    /// Uses the same font and spacing as Text, so boxes and centring worked out from it match what
    /// is drawn.
    /// </summary>
    private Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(fonts.Font, text, size, fonts.Spacing(size));

    /// <summary>
    /// Rounds the position to whole pixels, so glyphs are not smeared between two.
    /// </summary>
    private void Text(string text, Vector2 at, float size, RColor color) =>
        TextRaw(fonts.Font, text, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), size, fonts.Spacing(size), color);

    /// <summary>Text centred on <paramref name="at"/>; on a dark pill when it lies over the level.</summary>
    private void Label(string text, Vector2 at, float size, RColor color, bool pill)
    {
        var m = Measure(text, size);
        if (pill) Flat.Rounded(new Rectangle(at.X - m.X / 2 - 8, at.Y - m.Y / 2 - 3, m.X + 16, m.Y + 6), 0.5f, new RColor(16, 20, 38, 215));
        Text(text, at - m / 2, size, color);
    }

    /// <summary>
    /// Drops one character at a time from the end until the text and its ellipsis fit. It stops at
    /// one character, so in a very narrow space the result can still be wider than asked.
    /// </summary>
    private string Fit(string text, float width, float size)
    {
        if (Measure(text, size).X <= width) return text;
        while (text.Length > 1 && Measure(text + "\u2026", size).X > width) text = text[..^1];
        return text + "\u2026";
    }
}

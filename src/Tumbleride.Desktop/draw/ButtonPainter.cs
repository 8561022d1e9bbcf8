using Raylib_cs;
using Tumbleride.Platform.Ui;
using RColor = Raylib_cs.Color;
using Image = Tumbleride.Platform.Ui.Image;
using SceneColor = Tumbleride.Platform.Render.Color;

namespace Tumbleride.Desktop.Draw;

/// <summary>
/// Draws a button face so it reads on any sky: a soft drop shadow and a dark outline around a key with a lip.
/// Pressed, the key sinks onto its lip and its shadow goes, darker; disabled, it lies flat and greyed.
/// </summary>
internal sealed class ButtonPainter
{
    private const float LipReference = 5f;
    private const float OutlineReference = 3f;
    private const float ShadowDropReference = 5f;
    private const float ShadowGrowReference = 2f;
    private const float ShadowOpacity = 0.3f;
    private const float LipDarkening = 0.4f;
    private const float PressedDarkening = 0.15f;
    private const float DisabledOpacity = 0.7f;
    private const float HoverRingOpacity = 0.8f;
    private const float FocusGapReference = 4f;
    private const float FocusLineReference = 4f;
    // The pad's highlight: a warm yellow ring just outside the key, which reads on the dark ink and any sky.
    private static readonly RColor FocusRing = new(255, 214, 64, 255);

    /// <summary>How far the face moves down while pressed, so its label can sink with it.</summary>
    public float SinkOf(Button b, float scale) => IsSunk(b) ? LipReference * scale : 0f;

    /// <summary>The face colour the button shows now, scene tint times state colour.</summary>
    public static SceneColor FaceOf(Button b, Image? image) =>
        Multiply(image is { enabled: true } ? image.color : SceneColor.White, b.CurrentColor);

    /// <param name="corners">The corner radius in pixels the painter rounds with (<paramref name="round"/> turns it into Raylib's roundness).</param>
    public void Paint(Button b, Image? image, UiRect rect, float scale, float alpha, float corners, Func<Rectangle, float> round, Action<Rectangle, RColor> picture)
    {
        var lip = LipReference * scale;
        var line = MathF.Max(1f, OutlineReference * scale);
        var face = Palette.Of(FaceOf(b, image), alpha);
        var ink = new RColor(Palette.Ink.R, Palette.Ink.G, Palette.Ink.B, face.A);
        var key = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        if (!b.interactable)
        {
            // Flat and faded: no lip, no shadow, a thinner outline, so it never looks like a pressed key.
            var dim = (byte)(face.A * DisabledOpacity);
            picture(key, face with { A = dim });
            Shapes.RoundedLines(key, round(key), line * 0.6f, ink with { A = dim });
            return;
        }
        var sunk = IsSunk(b);
        var body = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height + lip);
        // Each layer is drawn only where it shows past the face (a strip along the bottom), and the outline as a
        // ring: under a software renderer every pixel filled costs, and a row of buttons would fill four times over.
        var corner = corners * 2;
        if (!sunk)
        {
            var grow = ShadowGrowReference * scale;
            var drop = ShadowDropReference * scale;
            var shadow = new Rectangle(body.X - grow, body.Y + body.Height - corner, body.Width + 2 * grow, corner + drop + grow);
            Rounded(shadow, round, new RColor(0, 0, 0, (int)(face.A * ShadowOpacity)));
        }
        Rounded(new Rectangle(rect.X, rect.Y + rect.Height - corner, rect.Width, corner + lip), round, Palette.Darker(face, LipDarkening));
        if (sunk) key.Y += lip;
        picture(key, sunk ? Palette.Darker(face, PressedDarkening) : face);
        Shapes.RoundedLines(body, round(body), line, ink);
        if (b.IsFocused)
        {
            var gap = FocusGapReference * scale + line;
            var ring = Shrink(body, -gap);
            Shapes.RoundedLines(ring, round(ring), MathF.Max(2, FocusLineReference * scale), FocusRing with { A = face.A });
        }
        if (b.IsHovered && !sunk)
            Shapes.RoundedLines(Shrink(key, line), round(key), MathF.Max(1, 2 * scale),
                new RColor(255, 255, 255, (int)(face.A * HoverRingOpacity)));
    }

    private static bool IsSunk(Button b) => b.IsPressed && b.interactable;

    private static void Rounded(Rectangle r, Func<Rectangle, float> round, RColor c) =>
        Shapes.Rounded(r, round(r), c);

    private static Rectangle Shrink(Rectangle r, float by) => new(r.X + by, r.Y + by, r.Width - 2 * by, r.Height - 2 * by);

    private static SceneColor Multiply(SceneColor a, SceneColor b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
}

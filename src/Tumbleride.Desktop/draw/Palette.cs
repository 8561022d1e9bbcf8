using RColor = Raylib_cs.Color;

namespace Tumbleride.Desktop.Draw;

/// <summary>The front end's own colours (sky, overlay, badges); scene colours come from the scene files.</summary>
internal static class Palette
{
    public static readonly RColor SkyTop = new(94, 172, 226, 255);
    public static readonly RColor SkyBottom = new(214, 238, 250, 255);
    public static readonly RColor Ink = new(31, 36, 48, 255);

    // The menus' and panels' own: a button's face, the lit orange, the teal of done and go, the red of stop and
    // close, the cream of text on the dark panels.
    public static readonly RColor ButtonFace = new(74, 86, 128, 255);
    public static readonly RColor Orange = new(245, 165, 36, 255);
    public static readonly RColor Teal = new(46, 196, 182, 255);
    public static readonly RColor Red = new(228, 87, 46, 255);
    public static readonly RColor Cream = new(255, 246, 224, 255);

    public static readonly RColor BadgeText = new(255, 250, 240, 255);
    public static readonly RColor ButtonLip = new(0, 0, 0, 70);
    public static readonly RColor OverlayPanel = new(20, 24, 34, 200);
    public static readonly RColor OverlayText = new(236, 240, 245, 255);
    public static readonly RColor Collider = new(80, 255, 120, 230);
    public static readonly RColor Joint = new(255, 210, 60, 230);
    public static readonly RColor ContactPoint = new(255, 70, 70, 255);
    public static readonly RColor Force = new(90, 200, 255, 240);

    /// <summary>A scene colour as Raylib's, with an extra opacity factor.</summary>
    public static RColor Of(Tumbleride.Platform.Render.Color c, float alpha = 1f) => new(
        (byte)Math.Clamp(c.r * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.g * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.b * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.a * alpha * 255f + 0.5f, 0, 255));

    /// <summary>The same colour made darker by <paramref name="amount"/> (0 to 1).</summary>
    public static RColor Darker(RColor c, float amount) => new(
        (byte)(c.R * (1 - amount)), (byte)(c.G * (1 - amount)), (byte)(c.B * (1 - amount)), c.A);
}

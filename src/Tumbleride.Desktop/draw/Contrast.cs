using SceneColor = Tumbleride.Platform.Render.Color;

namespace Tumbleride.Desktop.Draw;

/// <summary>Keeps a label readable on the face it sits on: too little contrast and it turns dark or light.</summary>
internal static class Contrast
{
    /// <summary>Below this ratio (the usual 3:1 for large text) a label is swapped for dark ink or light cream.</summary>
    public const float MinimumRatio = 3f;

    private static readonly SceneColor Dark = new(31 / 255f, 36 / 255f, 48 / 255f);
    private static readonly SceneColor Light = new(1f, 250 / 255f, 240 / 255f);

    public static SceneColor Readable(SceneColor text, SceneColor face)
    {
        if (Ratio(text, face) >= MinimumRatio) return text;
        var pick = Ratio(Dark, face) >= Ratio(Light, face) ? Dark : Light;
        return pick with { a = text.a };
    }

    /// <summary>The contrast ratio of two colours from their relative luminance, 1 (same) to 21 (black on white).</summary>
    public static float Ratio(SceneColor x, SceneColor y)
    {
        var a = Luminance(x) + 0.05f;
        var b = Luminance(y) + 0.05f;
        return a > b ? a / b : b / a;
    }

    private static float Luminance(SceneColor c) => 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}

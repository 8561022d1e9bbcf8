using System.Numerics;
using Raylib_cs;
using Tumbleride.Platform.Scenes;
using RColor = Raylib_cs.Color;

namespace Tumbleride.Desktop.Draw;

/// <summary>
/// Over the still-running scene, why the last scene load failed: the file, the JSON path and the problem, until a
/// load succeeds. The text is laid out once per error, not every frame.
/// </summary>
internal sealed class LoadErrorPanel(Fonts fonts)
{
    private const float TextSize = 20f;
    private const float Margin = 24f;
    // Below the levels' timer and restart button, above the driving buttons.
    private const float Top = 110f;
    private const float Pad = 14f;
    private const int WrapColumns = 90;
    private static readonly RColor Panel = new(92, 18, 24, 235);
    private static readonly RColor Border = new(255, 120, 110, 255);

    private SceneFileException? shown;
    private string text = "";

    public void Paint(SceneFileException? error, Vector2 window)
    {
        if (error is null) return;
        if (!ReferenceEquals(error, shown))
        {
            shown = error;
            text = $"Scene not loaded; the running one stays (F5 tries again)\nfile: {error.File}\nat: {error.JsonPath}\n{Wrap(error.Problem)}";
        }
        var spacing = fonts.Spacing(TextSize);
        var m = Raylib.MeasureTextEx(fonts.Font, text, TextSize, spacing);
        var w = MathF.Min(window.X - 2 * Margin, m.X + 2 * Pad);
        var r = new Rectangle((window.X - w) / 2, Top, w, m.Y + 2 * Pad);
        Raylib.DrawRectangleRec(r, Panel);
        Raylib.DrawRectangleLinesEx(r, 2, Border);
        Raylib.DrawTextEx(fonts.Font, text, new Vector2(r.X + Pad, r.Y + Pad), TextSize, spacing, Palette.OverlayText);
    }

    /// <summary>The words in lines of at most about 90 characters.</summary>
    internal static string Wrap(string s)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in s.Split(' '))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > WrapColumns) { lines.Add(line); line = ""; }
            line = line.Length == 0 ? word : line + " " + word;
        }
        lines.Add(line);
        return string.Join('\n', lines);
    }
}

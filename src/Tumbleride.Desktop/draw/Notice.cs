using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Tumbleride.Desktop.Draw;

/// <summary>
/// A message over whatever the window shows for a few seconds (a run that cannot be watched, and why); the game
/// goes on under it.
/// </summary>
internal sealed class Notice(Fonts fonts)
{
    private const int ShownFrames = 300;
    private const float TextSize = 20f;
    private const float Top = 70f;
    private const float Pad = 14f;
    private static readonly RColor Panel = new(92, 18, 24, 235);
    private static readonly RColor Border = new(255, 120, 110, 255);

    private string text = "";
    private int framesLeft;

    public void Show(string message)
    {
        text = LoadErrorPanel.Wrap(message);
        framesLeft = ShownFrames;
    }

    public void Paint(Vector2 window)
    {
        if (framesLeft <= 0) return;
        framesLeft--;
        var size = TextSize * MathF.Min(1f, MathF.Min(window.X / 1280f, window.Y / 720f) * 1.5f);
        var spacing = fonts.Spacing(size);
        var m = Raylib.MeasureTextEx(fonts.Font, text, size, spacing);
        var w = MathF.Min(window.X - 8, m.X + 2 * Pad);
        var r = new Rectangle((window.X - w) / 2, MathF.Min(Top, window.Y / 4), w, m.Y + 2 * Pad);
        Raylib.DrawRectangleRec(r, Panel);
        Raylib.DrawRectangleLinesEx(r, 2, Border);
        Raylib.DrawTextEx(fonts.Font, text, new Vector2(r.X + Pad, r.Y + Pad), size, spacing, Palette.OverlayText);
    }
}

using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Tumbleride.Platform;

namespace Tumbleride.Desktop.Draw;

/// <summary>F1: colliders, joints and contact points over the picture. F3: frame time, physics time and body count.</summary>
internal sealed class DebugOverlay(Fonts fonts)
{
    private const float TextSize = 18f;

    // Left edge, below where titles sit and clear of the levels' timer (top middle) and restart button (top right).
    private const float PanelX = 24f;
    private const float PanelY = 120f;

    public bool ShowPhysics { get; set; }
    public bool ShowTimes { get; set; }

    /// <summary>Milliseconds the game itself spent on the last frame (logic and draw calls).</summary>
    public double OwnMilliseconds { get; set; }

    public void Paint(Engine engine, View view)
    {
        if (ShowPhysics) PhysicsOverlay.Paint(engine, view);
        if (ShowTimes) PaintTimes(engine);
    }

    private void PaintTimes(Engine engine)
    {
        var lines = string.Format(CultureInfo.InvariantCulture,
            "frame {0:0.0} ms ({1} fps)\ngame {2:0.00} ms\nphysics {3:0.00} ms\nbodies {4}",
            Raylib.GetFrameTime() * 1000, Raylib.GetFPS(), OwnMilliseconds, engine.LastPhysicsMilliseconds, engine.Physics.BodyCount);
        var m = Raylib.MeasureTextEx(fonts.Font, lines, TextSize, fonts.Spacing(TextSize));
        Raylib.DrawRectangleRounded(new Rectangle(PanelX, PanelY, m.X + 20, m.Y + 16), 0.15f, 6, Palette.OverlayPanel);
        Raylib.DrawTextEx(fonts.Font, lines, new Vector2(PanelX + 10, PanelY + 8), TextSize, fonts.Spacing(TextSize), Palette.OverlayText);
    }
}

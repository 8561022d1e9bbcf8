using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Tumbleride.Platform;

namespace Tumbleride.Desktop.Draw;

/// <summary>
/// F1: colliders, joints and contact points over the picture. F3: frame time and rate (both from the same
/// average, so they agree), the window's own drawing time, physics time and body count. The text is rebuilt a
/// few times a second rather than every frame.
/// </summary>
internal sealed class DebugOverlay(Fonts fonts)
{
    private const float TextSize = 18f;
    private const int AveragedFrames = 30;
    private const int FramesPerRefresh = 15;

    // Left edge, below where titles sit and clear of the levels' timer (top middle) and restart button (top right).
    private const float PanelX = 24f;
    private const float PanelY = 120f;

    private readonly double[] frameTimes = new double[AveragedFrames];
    private int frameIndex;
    private int frameCount;
    private int sinceRefresh = FramesPerRefresh;
    private string text = "";
    private Vector2 size;

    public bool ShowPhysics { get; set; }
    public bool ShowTimes { get; set; }

    /// <summary>CPU milliseconds the window spent drawing the last frame (draw calls, not the driver's threads).</summary>
    public double DrawMilliseconds { get; set; }

    public void Paint(Engine engine, View view)
    {
        frameTimes[frameIndex] = Raylib.GetFrameTime() * 1000.0;
        frameIndex = (frameIndex + 1) % AveragedFrames;
        frameCount = Math.Min(frameCount + 1, AveragedFrames);
        if (ShowPhysics) PhysicsOverlay.Paint(engine, view);
        if (ShowTimes) PaintTimes(engine);
    }

    /// <summary>The mean frame time over the last frames and the rate it makes.</summary>
    public (double Ms, double Fps) FrameRate()
    {
        var sum = 0.0;
        for (var i = 0; i < frameCount; i++) sum += frameTimes[i];
        var ms = frameCount == 0 ? 0 : sum / frameCount;
        return (ms, ms > 0 ? 1000.0 / ms : 0);
    }

    private void PaintTimes(Engine engine)
    {
        if (++sinceRefresh >= FramesPerRefresh)
        {
            sinceRefresh = 0;
            var (ms, fps) = FrameRate();
            text = string.Format(CultureInfo.InvariantCulture,
                "frame {0:0.0} ms ({1:0} fps)\ndraw {2:0.00} ms\nphysics {3:0.00} ms\nbodies {4}",
                ms, fps, DrawMilliseconds, engine.LastPhysicsMilliseconds, engine.Physics.BodyCount);
            size = Raylib.MeasureTextEx(fonts.Font, text, TextSize, fonts.Spacing(TextSize));
        }
        Raylib.DrawRectangleRounded(new Rectangle(PanelX, PanelY, size.X + 20, size.Y + 16), 0.15f, 6, Palette.OverlayPanel);
        Raylib.DrawTextEx(fonts.Font, text, new Vector2(PanelX + 10, PanelY + 8), TextSize, fonts.Spacing(TextSize), Palette.OverlayText);
    }
}

using System.Numerics;
using Raylib_cs;

namespace Tumbleride.Desktop.Window;

/// <summary>
/// The least a window of this size can cost: Raylib's window at 60 fps, no multisampling, clearing and drawing a
/// few shapes and a line of text each frame. tools/windowcost measures the game against it.
/// </summary>
internal static class BareWindow
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int TargetFps = 60;

    public static int Run(long? frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Width, Height, "bare window");
        Raylib.SetTargetFPS(TargetFps);
        var limit = frames ?? long.MaxValue;
        for (long f = 0; f < limit && !Raylib.WindowShouldClose(); f++)
        {
            var t = f / (float)TargetFps;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(94, 172, 226, 255));
            Raylib.DrawRectangle(0, 540, Width, 180, new Color(196, 132, 66, 255));
            Raylib.DrawCircleV(new Vector2(640 + 200 * MathF.Sin(t), 400), 60, new Color(230, 60, 70, 255));
            Raylib.DrawRectangleRounded(new Rectangle(40, 570, 140, 110), 0.3f, 8, new Color(245, 165, 36, 255));
            Raylib.DrawText("bare window", 40, 40, 30, new Color(31, 36, 48, 255));
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        return 0;
    }
}

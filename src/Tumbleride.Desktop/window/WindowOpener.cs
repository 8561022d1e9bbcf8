using Raylib_cs;
using Tumbleride.Platform.Loop;
using Tumbleride.Platform.Store;

namespace Tumbleride.Desktop.Window;

/// <summary>
/// Opens the window: at 1280×720, or smaller to fit a smaller screen, or at the size the settings ask for;
/// multisampled when the settings say so or, on automatic, when the renderer is a hardware one. The renderer is
/// only known once a window is open, so the kind seen last is remembered and the window is opened again only
/// when the guess was wrong.
/// </summary>
internal static class WindowOpener
{
    public const int Width = 1280;
    public const int Height = 720;
    private const int MinWidth = 320;
    private const int MinHeight = 180;
    private const float ScreenShare = 0.9f;
    private const string Title = "Tumbleride";
    private const string HardwareSeenKey = "rendererHardware";

    /// <summary>Opens the window; returns the log line that says which antialiasing it got and why.</summary>
    public static string Open(GameSettings settings)
    {
        var choice = settings.Antialiasing;
        var guessHardware = settings.Store.GetInt(HardwareSeenKey, 0) != 0;
        var msaa = choice == Antialiasing.On || (choice == Antialiasing.Automatic && guessHardware);
        Init(msaa);
        var renderer = GlRenderer.Name();
        var software = renderer.Length == 0 || GlRenderer.IsSoftware(renderer);
        settings.Store.SetInt(HardwareSeenKey, software ? 0 : 1);
        if (choice == Antialiasing.Automatic && msaa == software)
        {
            Raylib.CloseWindow();
            msaa = !software;
            Init(msaa);
        }
        Fit(settings);
        var why = choice switch
        {
            Antialiasing.Automatic => software ? "automatic, software renderer" : "automatic, hardware renderer",
            _ => "set in the settings",
        };
        return $"antialiasing: {(msaa ? "4x multisampling" : "off")} ({why}; renderer: {(renderer.Length > 0 ? renderer : "unknown")})";
    }

    private static void Init(bool msaa)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (msaa ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(Width, Height, Title);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        // Escape belongs to the game (menus, pause), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    /// <summary>The size the settings ask for, else 1280×720 shrunk to fit the screen; then fullscreen if asked.</summary>
    private static void Fit(GameSettings settings)
    {
        var (screenW, screenH) = Screen();
        var (w, h) = Parse(settings.WindowSize) ?? FitScreen();
        if ((w, h) != (Width, Height))
        {
            Raylib.SetWindowSize(Math.Max(MinWidth, w), Math.Max(MinHeight, h));
            if (screenW > 0) Raylib.SetWindowPosition((screenW - w) / 2, (screenH - h) / 2);
        }
        if (settings.Fullscreen) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>1280×720, or smaller with the same shape when the screen is smaller than that.</summary>
    public static (int W, int H) FitScreen()
    {
        var (screenW, screenH) = Screen();
        if (screenW <= 0 || screenH <= 0 || (Width <= screenW && Height <= screenH)) return (Width, Height);
        var s = MathF.Min(screenW * ScreenShare / Width, screenH * ScreenShare / Height);
        return (Math.Max(MinWidth, (int)(Width * s)), Math.Max(MinHeight, (int)(Height * s)));
    }

    private static (int W, int H) Screen()
    {
        var monitor = Raylib.GetCurrentMonitor();
        return (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }

    /// <summary>"WIDTHxHEIGHT" as numbers, or null.</summary>
    public static (int W, int H)? Parse(string size)
    {
        var parts = size.Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) && w >= MinWidth && h >= MinHeight
            ? (w, h) : null;
    }
}

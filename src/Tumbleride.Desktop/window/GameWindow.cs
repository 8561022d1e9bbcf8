using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tumbleride.Desktop.Audio;
using Tumbleride.Desktop.Cli;
using Tumbleride.Desktop.Draw;
using Tumbleride.Platform.Host;

namespace Tumbleride.Desktop.Window;

/// <summary>
/// The game's window: one logic frame of exactly 1/60 s per drawn frame at a 60 fps target, so a slow machine
/// plays slower, never differently. Each frame: devices into input, logic, world, canvases, overlay, end of frame.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private const int TargetFps = 60;

    private readonly Arguments args;
    private readonly Session session;
    private readonly GameHost host;
    private readonly InputCollector input;
    private readonly PauseControl pause;
    private readonly RunStats? stats;
    private readonly Fonts fonts;
    private readonly Pictures pictures;
    private readonly WorldPainter world;
    private readonly CanvasPainter canvases;
    private readonly DebugOverlay overlay;
    private readonly LoadErrorPanel loadError;
    private readonly Platform.Scenes.LiveReload reload;
    private readonly AudioOut? audio;
    private readonly long limit;
    private bool screenshotTaken;

    public GameWindow(Arguments args, Session session)
    {
        this.args = args;
        this.session = session;
        host = session.Host;
        input = new InputCollector(host.Engine.Settings.Bindings);
        pause = new PauseControl(input, host.Engine.Settings.Bindings);
        host.Engine.Log.Line(WindowOpener.Open(host.Engine.Settings));
        Raylib.SetTargetFPS(TargetFps);
        fonts = Fonts.Load();
        pictures = new Pictures(session.Content.Root, host.Engine.Log.Line);
        world = new WorldPainter(pictures);
        canvases = new CanvasPainter(fonts, pictures, new ShortcutLabels(host.Engine.Settings.Bindings, fonts.IsSystem));
        overlay = new DebugOverlay(fonts);
        loadError = new LoadErrorPanel(fonts);
        reload = new Platform.Scenes.LiveReload(host.Engine, session.Content);
        audio = AudioOut.Open(host.Engine.Log.Line);
        stats = args.Stats ? new RunStats() : null;
        limit = args.Frames ?? (host.Player is { } p ? p.Replay.Frames : long.MaxValue);
        host.Draw = DrawFrame;
    }

    private static Vector2 WindowSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public int Run()
    {
        while (host.Frames < limit && !Raylib.WindowShouldClose() && !session.Os.QuitRequested)
        {
            FrontEndKeys();
            pause.BeforeFrame(host, input.FocusLost);
            input.Collect(host, WindowSize);
            pause.MarkFocus(host);
            host.RunFrame();
            pause.AfterFrame(host);
            audio?.Update(host.Engine);
            stats?.FrameDone();
        }
        if (args.Screenshot is not null && !screenshotTaken)
        {
            // Leaving early (window closed, quit): draw the scene once more to capture it.
            Raylib.BeginDrawing();
            Paint();
            Capture(args.Screenshot);
            Raylib.EndDrawing();
        }
        // The game's own share of each frame (input, logic, draw calls; not the driver's rasterising) goes to the log.
        if (stats is not null && own.Count > 1)
            host.Engine.Log.Line(FormattableString.Invariant(
                $"game frame cost: game_ms_mean={own.Skip(1).Average():0.###} game_ms_p99={RunStats.Percentile(own.Skip(1).ToList(), 0.99):0.###}"));
        session.Finish();
        if (stats is not null) Console.WriteLine(stats.Line());
        return 0;
    }

    private void FrontEndKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        if (Raylib.IsKeyPressed(KeyboardKey.F1)) overlay.ShowPhysics = !overlay.ShowPhysics;
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) overlay.ShowTimes = !overlay.ShowTimes;
        // A replay plays the scene it was recorded on; reloading under it would only make it play differently.
        if (Raylib.IsKeyPressed(KeyboardKey.F5) && host.Player is null) reload.Request();
    }

    private long ownStart;
    private readonly List<double> own = new();

    private void DrawFrame()
    {
        Raylib.BeginDrawing();
        Paint();
        foreach (var path in session.Os.TakeScreenshotRequests()) Capture(path);
        if (args.Screenshot is not null && host.Frames == limit - 1)
        {
            Capture(args.Screenshot);
            screenshotTaken = true;
        }
        overlay.OwnMilliseconds = Stopwatch.GetElapsedTime(ownStart).TotalMilliseconds;
        if (stats is not null) own.Add(overlay.OwnMilliseconds);
        Raylib.EndDrawing();
        ownStart = Stopwatch.GetTimestamp();
    }

    private void Paint()
    {
        var size = WindowSize;
        var view = world.Paint(host.Engine, size);
        canvases.Paint(host.Engine, size);
        overlay.Paint(host.Engine, view);
        loadError.Paint(host.Engine.LastSceneLoadError, size);
    }

    private void Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (dir is not null) Directory.CreateDirectory(dir);
        if (!Raylib.ExportImage(image, full)) host.Engine.Log.Line($"screenshot: cannot write {full}");
        Raylib.UnloadImage(image);
    }

    public void Dispose()
    {
        host.Draw = null;
        audio?.Dispose();
        pictures.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
    }
}

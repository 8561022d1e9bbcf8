using System.Numerics;
using Raylib_cs;
using Tumbleride.Desktop.Audio;
using Tumbleride.Desktop.Cli;
using Tumbleride.Desktop.Draw;
using Tumbleride.Platform.Host;

namespace Tumbleride.Desktop.Window;

/// <summary>
/// The game's window: one logic frame of exactly 1/60 s per drawn frame at a 60 fps target, so a slow machine
/// plays slower, never differently. Each frame: front-end keys and settings, pausing, devices into input, logic,
/// world, canvases, overlays, end of frame, then the wait for the next one (polling the devices meanwhile).
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private readonly Arguments args;
    private readonly Session session;
    private readonly GameHost host;
    private readonly InputLatch latch = new();
    private readonly DriveButtons drive;
    private readonly FramePacer pacer;
    private readonly InputCollector input;
    private readonly PauseControl pause;
    private readonly RunStats? stats;
    private readonly SplitStats? split;
    private readonly Fonts fonts;
    private readonly Pictures pictures;
    private readonly FlatShader flat;
    private readonly WorldPainter world;
    private readonly CanvasPainter canvases;
    private readonly AdPainter ads;
    private readonly DebugOverlay overlay;
    private readonly LoadErrorPanel loadError;
    private readonly Platform.Scenes.LiveReload reload;
    private readonly AudioOut? audio;
    private readonly SettingsApplier applier;
    private readonly long limit;
    private bool screenshotTaken;

    public GameWindow(Arguments args, Session session)
    {
        this.args = args;
        this.session = session;
        host = session.Host;
        drive = new DriveButtons(host.Engine.Settings);
        input = new InputCollector(host.Engine.Settings.Bindings, latch, drive);
        pause = new PauseControl(input, host.Engine.Settings.Bindings, latch);
        host.Engine.Log.Line(WindowOpener.Open(host.Engine.Settings));
        // The window paces itself (FramePacer), polling the devices while it waits.
        Raylib.SetTargetFPS(0);
        pacer = new FramePacer(latch);
        fonts = Fonts.Load(session.Content.Root, host.Engine.Log.Line);
        pictures = new Pictures(session.Content.Root, host.Engine.Log.Line);
        flat = new FlatShader();
        world = new WorldPainter(pictures, flat);
        canvases = new CanvasPainter(fonts, pictures, new ShortcutLabels(host.Engine.Settings.Bindings, fonts.IsShipped), new CanvasInk(flat),
            b => drive.Hides(host.Engine, b));
        overlay = new DebugOverlay(fonts);
        ads = new AdPainter(fonts);
        loadError = new LoadErrorPanel(fonts);
        reload = new Platform.Scenes.LiveReload(host.Engine, session.Content);
        audio = AudioOut.Open(host.Engine.Log.Line);
        applier = new SettingsApplier(host.Engine.Settings, audio, overlay);
        applier.Apply();
        stats = args.Stats ? new RunStats() : null;
        split = args.Stats ? new SplitStats() : null;
        limit = args.Frames ?? (host.Player is { } p ? p.Replay.Frames : long.MaxValue);
        host.Draw = DrawFrame;
    }

    private static Vector2 WindowSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public int Run()
    {
        while (host.Frames < limit && !Raylib.WindowShouldClose() && !session.Os.QuitRequested)
        {
            FrontEndKeys();
            applier.Apply();
            // A run of a set number of frames (a screenshot, a measurement) is not a player: leaving the window
            // must not pause it, or it would wait for a click that never comes.
            pause.BeforeFrame(host, input.FocusLost && args.Frames is null);
            input.CanvasTop = AdPainter.BannerHeight(host.Engine.Ads, WindowSize);
            if (host.Engine.Ads.IsCovering && latch.MousePressedAt is { } tap
                && Raylib.CheckCollisionPointRec(tap, AdPainter.CloseRect(WindowSize)))
                host.ButtonDown(Platform.Ads.HouseAds.CloseButton);
            input.Collect(host, WindowSize);
            pause.MarkFocus();
            var logicStart = Os.ThreadClock.NowMs();
            drawMs = 0;
            host.RunFrame();
            split?.Add(Os.ThreadClock.NowMs() - logicStart - drawMs, drawMs);
            latch.Clear();
            pacer.Wait();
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
        session.Finish();
        if (split is not null) Console.WriteLine(split.Line());
        if (stats is not null) Console.WriteLine(stats.Line());
        return 0;
    }

    private void FrontEndKeys()
    {
        if (latch.Pressed(KeyboardKey.F11)) applier.ToggleFullscreen();
        if (latch.Pressed(KeyboardKey.F1)) overlay.ShowPhysics = !overlay.ShowPhysics;
        if (latch.Pressed(KeyboardKey.F3)) overlay.ShowTimes = !overlay.ShowTimes;
        // A replay plays the scene it was recorded on; reloading under it would only make it play differently.
        if (latch.Pressed(KeyboardKey.F5) && host.Player is null) reload.Request();
    }

    private double drawMs;

    private void DrawFrame()
    {
        var start = Os.ThreadClock.NowMs();
        Raylib.BeginDrawing();
        Paint();
        // Hands the batch to the driver now, so its cost counts as drawing, not as the wait for the next frame.
        Rlgl.DrawRenderBatchActive();
        drawMs = Os.ThreadClock.NowMs() - start;
        overlay.DrawMilliseconds = drawMs;
        foreach (var request in session.Os.TakeCaptureRequests()) request.Complete(ScreenCopy.Read());
        if (args.Screenshot is not null && host.Frames == limit - 1)
        {
            Capture(args.Screenshot);
            screenshotTaken = true;
        }
        Raylib.EndDrawing();
    }

    private void Paint()
    {
        var size = WindowSize;
        var backdrop = Backdrop.Find(host.Engine, size);
        View view;
        if (backdrop is { } b)
        {
            WindowClear.To(Palette.Of(b.Color));
            view = View.Of(Platform.Render.Camera.Main(host.Engine), size);
        }
        else
        {
            // A replay in the window is someone's run played back: it is drawn as a ghost is.
            world.SeeThrough = host.Player is null ? null : Game.Flow.GhostParts.RootOf(host.Engine);
            view = world.Paint(host.Engine, size);
        }
        // The banner has the top strip to itself: the canvases are laid out in the window below it.
        var top = AdPainter.BannerHeight(host.Engine.Ads, size);
        Rlgl.PushMatrix();
        Rlgl.Translatef(0, top, 0);
        canvases.Paint(host.Engine, size with { Y = size.Y - top }, backdrop?.Element);
        Rlgl.PopMatrix();
        ads.Paint(host.Engine.Ads, size);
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
        flat.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
    }
}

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
    private readonly WatchBarPainter watchBar;
    private readonly Notice notice;
    private readonly long limit;
    private bool screenshotTaken;
    private WatchScreen? watching;
    private EditScreen? editing;
    private readonly EditorPainter editorPainter;
    private bool leaveRequested;
    private int loadsCollected;

    /// <summary>
    /// The frames drawn in the level editor and its test rides, which --frames counts beside the game's logic frames
    /// (the game's engine does not run under the editor).
    /// </summary>
    private long editorFrames;

    private long FramesCounted => host.Frames + editorFrames;

    /// <summary>What the window shows: the watched run's engine while one is watched, a test ride's, else the game's.</summary>
    private GameHost Shown => watching?.Watch.Host ?? editing?.Ride?.Host ?? host;

    /// <summary>The engine that takes the riding input and runs: a test ride's while the editor rides, else the game's.</summary>
    private GameHost Playing => editing?.Ride?.Host ?? host;

    public GameWindow(Arguments args, Session session)
    {
        this.args = args;
        this.session = session;
        host = session.Host;
        drive = new DriveButtons(host.Engine.Settings);
        input = new InputCollector(host.Engine.Settings.Bindings, latch, drive);
        pause = new PauseControl(input, host.Engine.Settings.Bindings, latch, new ButtonNavigation(input, host.Engine.Settings.Bindings, latch));
        host.Engine.Log.Line(WindowOpener.Open(host.Engine.Settings));
        // The window paces itself (FramePacer), polling the devices while it waits.
        Raylib.SetTargetFPS(0);
        pacer = new FramePacer(latch);
        fonts = Fonts.Load(session.Content.Root, host.Engine.Log.Line);
        pictures = new Pictures(session.Content.Root, host.Engine.Log.Line);
        flat = new FlatShader();
        world = new WorldPainter(pictures, flat);
        canvases = new CanvasPainter(fonts, pictures, new ShortcutLabels(host.Engine.Settings.Bindings, fonts.IsShipped), new CanvasInk(flat),
            b => drive.Hides(Shown.Engine, b));
        overlay = new DebugOverlay(fonts);
        ads = new AdPainter(fonts);
        loadError = new LoadErrorPanel(fonts);
        watchBar = new WatchBarPainter(fonts);
        notice = new Notice(fonts);
        reload = new Platform.Scenes.LiveReload(host.Engine, session.Content);
        audio = AudioOut.Open(host.Engine.Log.Line);
        applier = new SettingsApplier(host.Engine.Settings, audio, overlay);
        applier.Apply();
        stats = args.Stats ? new RunStats() : null;
        split = args.Stats ? new SplitStats() : null;
        limit = args.Frames ?? (host.Player is { } p ? p.Replay.Frames : long.MaxValue);
        host.Draw = DrawFrame;
        editorPainter = new EditorPainter(fonts, world, new CanvasInk(flat));
        // The first load was collected before the window opened (WindowRun).
        loadsCollected = host.Engine.Scenes.LoadCount;
        if (session.Watched is { } run) StartWatch(args.Watch!, () => run, returnsToGame: false);
        if (args.Edit is { } edit) OpenEditor(edit, fromCommandLine: true);
    }

    private static Vector2 WindowSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public int Run()
    {
        while (!Raylib.WindowShouldClose() && !session.Os.QuitRequested && !leaveRequested)
        {
            // --frames counts the frames of a watch given on the command line, else the game's.
            if (watching is { ReturnsToGame: false } w ? w.Watch.Frame >= limit : FramesCounted >= limit) break;
            FrontEndKeys();
            applier.Apply();
            TakeDroppedFile();
            if (watching is not null)
            {
                WatchFrame(watching);
                continue;
            }
            if (editing is { Riding: false } edit)
            {
                EditFrame(edit);
                continue;
            }
            var playing = Playing;
            // Tab ends a test ride, paused or not; the ride never sees it.
            var backToEditor = editing is not null && latch.Pressed(KeyboardKey.Tab);
            // A run of a set number of frames (a screenshot, a measurement) is not a player: leaving the window
            // must not pause it, or it would wait for a click that never comes.
            pause.BeforeFrame(playing, input.FocusLost && args.Frames is null);
            input.CanvasTop = AdPainter.BannerHeight(playing.Engine.Ads, WindowSize);
            if (playing.Engine.Ads.IsCovering && latch.MousePressedAt is { } tap
                && Raylib.CheckCollisionPointRec(tap, AdPainter.CloseRect(WindowSize)))
                playing.ButtonDown(Platform.Ads.HouseAds.CloseButton);
            input.Collect(playing, WindowSize);
            var logicStart = Os.ThreadClock.NowMs();
            drawMs = 0;
            playing.RunFrame();
            split?.Add(Os.ThreadClock.NowMs() - logicStart - drawMs, drawMs);
            latch.Clear();
            // A scene loaded in this frame (a restart, the next level): its garbage and the last scene's go now,
            // after the frame is shown and before the wait for the next one (2-6 ms), not piled up over loads.
            if (host.Engine.Scenes.LoadCount != loadsCollected)
            {
                LoadGarbage.Release();
                loadsCollected = host.Engine.Scenes.LoadCount;
            }
            pacer.Wait();
            pause.AfterFrame(playing);
            audio?.Update(playing.Engine);
            stats?.FrameDone();
            if (editing is { Ride: not null } riding)
            {
                editorFrames++;
                riding.AfterRideFrame();
                var asked = Game.Editor.EditRequests.Of(playing.Engine).Take() is not null;
                WatchRequests.Of(playing.Engine).Take();
                if (backToEditor || asked || riding.RideLeftItsLevel)
                {
                    if (playing.Engine.Pausing.IsPaused) playing.Engine.Pausing.Resume();
                    riding.EndRide();
                    audio?.Hear(host.Engine);
                }
                continue;
            }
            if (Game.Editor.EditRequests.Of(host.Engine).Take() is { } editAsked) OpenEditor(editAsked, fromCommandLine: false);
            if (WatchRequests.Of(host.Engine).Take() is var (name, bytes))
                StartWatch(name, () => Replay.Parse(System.Text.Encoding.UTF8.GetString(bytes), name), returnsToGame: true);
        }
        if (watching is { ReturnsToGame: false } watched)
        {
            // As --replay --frames prints it, so a watch can be held to the headless run.
            var result = RunResult.PlayedOn(watched.Watch.Host.Engine, watched.Watch.Frame);
            Console.WriteLine(result.Line);
            exitCode = result.Outcome == RunResult.Finished ? 0 : 1;
        }
        if (args.Screenshot is not null && !screenshotTaken)
        {
            // Leaving early (window closed, quit): draw the scene once more to capture it.
            Raylib.BeginDrawing();
            Paint();
            Capture(args.Screenshot);
            Raylib.EndDrawing();
        }
        watching?.Dispose();
        watching = null;
        editing?.Dispose();
        editing = null;
        session.Finish();
        if (split is not null) Console.WriteLine(split.Line());
        if (stats is not null) Console.WriteLine(stats.Line());
        return exitCode;
    }

    private int exitCode;

    /// <summary>Opens the level editor over the game (which waits where it is) on <paramref name="scene"/>, "" for its start page.</summary>
    private void OpenEditor(string scene, bool fromCommandLine)
    {
        var screen = new EditScreen(session.Content, host.Engine.Store, (scenes, name) =>
        {
            var ride = session.EditRideHost(scenes, name);
            ride.Draw = DrawFrame;
            return ride;
        }, host.Engine.Log.Line, fromCommandLine);
        if (!screen.Open(scene) && scene.Length > 0) screen.Open("");
        editing = screen;
        host.Engine.Log.Line(scene.Length == 0 ? "editor: opened" : $"editor: opened on {scene}");
    }

    /// <summary>One drawn frame of the editor: its input and commands, then its picture.</summary>
    private void EditFrame(EditScreen e)
    {
        var size = WindowSize;
        e.Frame(latch, size, EditorHeld.Read());
        if (e.Leaving)
        {
            editing = null;
            e.Dispose();
            host.Engine.Log.Line("editor: closed");
            audio?.Hear(host.Engine);
        }
        if (e.Riding)
        {
            audio?.Hear(e.Ride!.Host.Engine);
            editorFrames++;
            latch.Clear();
            pacer.Wait();
            return;
        }
        Raylib.BeginDrawing();
        if (editing is null) Paint();
        else editorPainter.Paint(e, size);
        notice.Paint(size);
        if (args.Screenshot is not null && FramesCounted == limit - 1)
        {
            Capture(args.Screenshot);
            screenshotTaken = true;
        }
        Raylib.EndDrawing();
        editorFrames++;
        latch.Clear();
        pacer.Wait();
        stats?.FrameDone();
    }

    /// <summary>One drawn frame of the viewer: its controls, the frames its pace owes, then the run and its bar.</summary>
    private void WatchFrame(WatchScreen w)
    {
        var bar = new WatchBar(WindowSize);
        var (before, at) = (w.Watch.Host, w.Watch.Frame);
        w.Controls(latch, bar);
        if (w.Watch.Host != before || w.Watch.Frame != at) audio?.Hear(w.Watch.Host.Engine);
        if (w.Leaving)
        {
            LeaveWatch(w);
            latch.Clear();
            pacer.Wait();
            return;
        }
        w.Advance(w.ReturnsToGame ? long.MaxValue : limit);
        Raylib.BeginDrawing();
        Paint();
        watchBar.Paint(w, bar);
        notice.Paint(WindowSize);
        if (args.Screenshot is not null && !w.ReturnsToGame && w.Watch.Frame >= limit)
        {
            Capture(args.Screenshot);
            screenshotTaken = true;
        }
        Raylib.EndDrawing();
        latch.Clear();
        pacer.Wait();
        audio?.Update(w.Watch.Host.Engine);
        stats?.FrameDone();
    }

    /// <summary>
    /// Watches the run <paramref name="read"/> gives, in place of what the window shows; a file that cannot be
    /// watched is a notice and a log line, and what was shown goes on. The game's class-wide values are set aside
    /// while the run's engines use them, and come back when the watch ends.
    /// </summary>
    private void StartWatch(string name, Func<Replay> read, bool returnsToGame)
    {
        Replay run;
        try
        {
            run = read();
            ReplayScene.Check(session.Content, run.Scene, $"{name}: ");
        }
        catch (InvalidDataException e)
        {
            Refuse(e.Message);
            return;
        }
        returnsToGame = watching?.ReturnsToGame ?? returnsToGame;
        watching?.Dispose();
        watching = null;
        var aside = returnsToGame ? Game.Menus.GameModule.SetAsideClassWideValues() : null;
        var watch = new ReplayWatch(run, session.WatchHost, returnsToGame ? 0 : args.Frames ?? 0);
        watching = new WatchScreen(watch, name, aside, host.Engine.Log.Line);
        audio?.Hear(watch.Host.Engine);
        if (args.Speed is { } speed) watching.Pace.SetSpeed(Platform.Host.WatchPace.Speeds.ToList().IndexOf(speed));
        host.Engine.Log.Line($"watch: {name} ({run.Scene}, {run.Frames} frames)");
    }

    private void Refuse(string message)
    {
        host.Engine.Log.Line($"watch: cannot watch {message}");
        notice.Show($"Cannot watch {message}");
    }

    private void LeaveWatch(WatchScreen w)
    {
        watching = null;
        if (!w.ReturnsToGame) leaveRequested = true;
        w.Dispose();
        audio?.Hear(host.Engine);
        host.Engine.Log.Line($"watch: left {w.Name}");
    }

    /// <summary>A file dropped onto the window is watched (the first, when several come at once).</summary>
    private void TakeDroppedFile()
    {
        if (!Raylib.IsFileDropped()) return;
        var files = Raylib.GetDroppedFiles();
        if (files.Length == 0) return;
        var path = files[0];
        StartWatch(path, () => Replay.Load(path), returnsToGame: true);
    }

    private void FrontEndKeys()
    {
        if (latch.Pressed(KeyboardKey.F11)) applier.ToggleFullscreen();
        if (latch.Pressed(KeyboardKey.F1)) overlay.ShowPhysics = !overlay.ShowPhysics;
        if (latch.Pressed(KeyboardKey.F3)) overlay.ShowTimes = !overlay.ShowTimes;
        // A replay plays the scene it was recorded on; reloading under it would only make it play differently.
        if (latch.Pressed(KeyboardKey.F5) && host.Player is null && watching is null && editing is null) reload.Request();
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
        if (args.Screenshot is not null && FramesCounted == limit - 1)
        {
            Capture(args.Screenshot);
            screenshotTaken = true;
        }
        Raylib.EndDrawing();
    }

    private void Paint()
    {
        var size = WindowSize;
        var shown = Shown;
        var backdrop = Backdrop.Find(shown.Engine, size);
        View view;
        if (backdrop is { } b)
        {
            WindowClear.To(Palette.Of(b.Color));
            view = View.Of(Platform.Render.Camera.Main(shown.Engine), size);
        }
        else
        {
            // A replay in the window is someone's run played back: it is drawn as a ghost is.
            // A watched run is the one looked at: drawn solid, with the level's best beside it see-through.
            world.SeeThrough = shown.Player is null || watching is not null ? null : Game.Flow.GhostParts.RootOf(shown.Engine);
            view = world.Paint(shown.Engine, size);
        }
        // The banner has the top strip to itself: the canvases are laid out in the window below it.
        var top = AdPainter.BannerHeight(shown.Engine.Ads, size);
        // The watch bar has the bottom strip to itself in the same way.
        var bottom = watching is null ? 0 : new WatchBar(size).Strip.Height;
        Rlgl.PushMatrix();
        Rlgl.Translatef(0, top, 0);
        canvases.Paint(shown.Engine, size with { Y = size.Y - top - bottom }, backdrop?.Element);
        Rlgl.PopMatrix();
        ads.Paint(shown.Engine.Ads, size);
        overlay.Paint(shown.Engine, view);
        loadError.Paint(shown.Engine.LastSceneLoadError, size);
        if (editing is { Riding: true } riding) editorPainter.PaintRideBadge(riding, size);
        if (watching is null) notice.Paint(size);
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
        editorPainter.Dispose();
        audio?.Dispose();
        pictures.Dispose();
        flat.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
    }
}

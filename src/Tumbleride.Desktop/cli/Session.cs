using Tumbleride.Desktop.Os;
using Tumbleride.Game.Menus;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Desktop.Cli;

/// <summary>One run of the game from the command line: content, data folder, host, replay and recorder.</summary>
internal sealed class Session
{
    private readonly string? recordPath;
    private readonly bool logOnConsole;

    private Session(GameHost host, DesktopOs os, ContentLibrary content, string? recordPath, bool logOnConsole)
    {
        Host = host;
        Content = content;
        Os = os;
        this.recordPath = recordPath;
        this.logOnConsole = logOnConsole;
    }

    public GameHost Host { get; }

    /// <summary>The run given to --watch, which the window watches from its first frame.</summary>
    public Replay? Watched { get; private init; }
    public DesktopOs Os { get; }
    public ContentLibrary Content { get; }

    /// <summary>Where the progress store, the log and screenshots live.</summary>
    public static string DataFolder(Arguments args) => Path.GetFullPath(args.DataDir ?? GameLaunch.DefaultDataFolder());

    public static LaunchOptions Options(Arguments args, DesktopOs? os, string? scene, ulong seed) => new()
    {
        GameAssemblies = [GameModule.Assembly],
        ResetClassWideValues = GameModule.ResetClassWideValues,
        DataFolder = os?.DataFolder,
        // An empty --data-dir is refused by the preflight, after the content is opened with these options.
        LevelsFolder = args.DataDir is { } named && string.IsNullOrWhiteSpace(named) ? null
            : Path.Combine(DataFolder(args), PlayerLevels.FolderName),
        // --content, else (FindRoot) the checkout's content when run inside one, for the window, headless runs,
        // --check and F5 alike, so an edit is what every one of them reads.
        ContentRoot = string.IsNullOrWhiteSpace(args.Content) ? null : Path.GetFullPath(args.Content),
        // A replay is a run of its own: stored progress (a reached checkpoint) must not move its start, and it
        // leaves the player's progress alone. A recorded run starts the same way, so it plays back as it went.
        // --keep-progress asks for the progress (best times, best runs) to be kept as in play.
        StoreInMemory = (args.Replay is not null || args.Record is not null || args.Watch is not null) && !args.KeepProgress,
        FirstScene = scene,
        Seed = seed,
        Os = os,
        LogToConsole = !args.Headless,
    };

    /// <summary>Opens the content and starts the first scene (the replay's, --scene, or build index 0).</summary>
    public static Session Start(Arguments args, ContentLibrary content, Replay? replay, bool hasScreen)
    {
        var os = new DesktopOs(DataFolder(args)) { HasScreen = hasScreen };
        Directory.CreateDirectory(os.DataFolder);
        // The level editor opens over the menu, which is there when it closes.
        var scene = replay?.Scene ?? args.Scene ?? (args.Edit is not null ? Game.SceneNames.Menu : null);
        var seed = replay?.Seed ?? 1UL;
        var host = GameLaunch.Start(Options(args, os, scene, seed), content);
        // A watched run plays in engines of its own (WatchHost); the session's stays at its start behind them.
        if (replay is not null && args.Watch is null) host.Player = new ReplayPlayer(replay);
        if (args.Record is not null) host.Recorder = new ReplayRecorder(host.Engine.Scenes.ActiveName, seed);
        return new Session(host, os, content, args.Record, logOnConsole: !args.Headless) { Watched = args.Watch is null ? null : replay };
    }

    /// <summary>
    /// A fresh engine at the start of <paramref name="run"/>, to watch it: the run's scene and seed, progress in
    /// memory as for a replay, the player's run files read (the level's best rides beside it) and none written, no
    /// adverts, and the session's log and settings; the level's best time and medal are the player's, so the
    /// victory panel says NEW BEST! as it would have in play.
    /// </summary>
    public GameHost WatchHost(Replay run)
    {
        var host = GameLaunch.Start(WatchOptions(run), Content);
        Game.Flow.BestTimes.CopyLevel(Host.Engine.Store, host.Engine.Store, run.Scene);
        return host;
    }

    /// <summary>
    /// A fresh engine riding <paramref name="scene"/> from <paramref name="scenes"/> (the editor's level as it
    /// stands): progress and runs in memory (a test ride sets no record), no adverts, the session's log and settings.
    /// A whole ride to the finish of the level as it is saved proves it, as a ride from the level select does.
    /// </summary>
    public GameHost EditRideHost(ISceneSource scenes, string scene) => GameLaunch.Start(new LaunchOptions
    {
        GameAssemblies = [GameModule.Assembly],
        ResetClassWideValues = GameModule.ResetClassWideValues,
        DataFolder = Os.DataFolder,
        StoreInMemory = true,
        KeepsSolutions = true,
        FirstScene = scene,
        Seed = 1,
        Os = Os,
        Log = Host.Engine.Log,
        Settings = Host.Engine.Settings,
        Ads = new Platform.Ads.HouseAds(Host.Engine.Log.Line, Platform.Ads.HouseAdsCatalogue.Empty),
        SceneSource = scenes,
    }, Content);

    private LaunchOptions WatchOptions(Replay run) => new()
    {
        GameAssemblies = [GameModule.Assembly],
        ResetClassWideValues = GameModule.ResetClassWideValues,
        DataFolder = Os.DataFolder,
        StoreInMemory = true,
        ReadRunsOnly = true,
        FirstScene = run.Scene,
        Seed = run.Seed,
        Os = Os,
        Log = Host.Engine.Log,
        Settings = Host.Engine.Settings,
        Ads = new Platform.Ads.HouseAds(Host.Engine.Log.Line, Platform.Ads.HouseAdsCatalogue.Empty),
    };

    /// <summary>Saves the recording and the store, closes the log.</summary>
    public void Finish()
    {
        if (recordPath is not null && Host.Recorder is { } r) SaveRecording(r.Replay, recordPath);
        Host.Dispose();
        Host.Engine.Log.Dispose();
    }

    /// <summary>
    /// A recording is the one thing of a run that cannot be made again: when its path cannot be written it goes
    /// into the data folder (where the store and the log were just written), and the log and stderr say where.
    /// </summary>
    private void SaveRecording(Replay replay, string path)
    {
        try
        {
            replay.Save(path);
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            var fallback = Path.Combine(Os.DataFolder, $"recording-{stamp}.json");
            for (var n = 1; File.Exists(fallback); n++) fallback = Path.Combine(Os.DataFolder, $"recording-{stamp}-{n}.json");
            replay.Save(fallback);
            var line = $"record: cannot write {path} ({e.Message}); saved the recording as {fallback}";
            Host.Engine.Log.Line(line);
            if (!logOnConsole) Console.Error.WriteLine(line);
        }
    }
}

using Tumbleride.Platform.Loop;
using Tumbleride.Platform.Scenes;
using Tumbleride.Platform.Store;

namespace Tumbleride.Platform.Host;

/// <summary>Builds an engine over the content folder and loads the first scene: shared by the window, headless runs, tests and benchmarks.</summary>
public static class GameLaunch
{
    public const string LogFileName = "tumbleride.log";

    /// <summary>The content library for <paramref name="options"/>; throws <see cref="SceneFileException"/> for a broken build list.</summary>
    public static ContentLibrary OpenContent(LaunchOptions options)
    {
        var root = options.ContentRoot ?? ContentLibrary.FindRoot()
                   ?? throw new DirectoryNotFoundException("no content folder with build.json was found");
        if (!File.Exists(Path.Combine(root, "build.json"))) throw new DirectoryNotFoundException($"{root} holds no build.json");
        return new ContentLibrary(root, ComponentRegistry.With([.. options.GameAssemblies]), levels: new PlayerLevels(options.LevelsFolder));
    }

    /// <summary>A host whose engine has loaded the first scene (a broken first scene leaves it empty, with a log line).</summary>
    public static GameHost Start(LaunchOptions options, ContentLibrary? content = null)
    {
        content ??= OpenContent(options);
        var log = options.Log;
        if (log is null)
        {
            log = new Log(options.DataFolder is null ? null : Path.Combine(options.DataFolder, LogFileName), options.LogToConsole);
            // First, so a report from a run says which copy of the content it was.
            log.Line($"content: {content.Root}");
        }
        var store = new ProgressStore(options.StoreInMemory ? null : options.DataFolder, log, () => DateTime.Now);
        // Settings never reach the simulation, so even a replay reads the player's own (volume, bindings, window).
        var settings = options.Settings ?? new GameSettings(new ProgressStore(options.DataFolder, GameSettings.FileName, log, () => DateTime.Now));
        var engine = new Engine(new EngineOptions
        {
            BuildList = content.BuildList,
            SceneSource = options.SceneSource ?? content,
            Seed = options.Seed,
            Log = log,
            Store = store,
            Settings = settings,
            // Best runs follow the progress: a replay that keeps its progress in memory keeps its runs there too.
            // A watched replay reads the player's runs (its level's best rides beside it) and writes none.
            Runs = options.ReadRunsOnly ? new RunFiles(options.DataFolder, log, readOnly: true)
                : new RunFiles(options.StoreInMemory ? null : options.DataFolder, log),
            Levels = content.Levels,
            KeepsSolutions = options.KeepsSolutions,
            Os = options.Os,
            Ads = options.Ads ?? new Ads.HouseAds(log.Line, Ads.HouseAdsCatalogue.Read(content.Root, log.Line)),
            ResetClassWideValues = options.ResetClassWideValues,
        });
        var first = options.FirstScene ?? (content.BuildList.Count > 0 ? content.BuildList[0] : null);
        if (first is not null) engine.LoadSceneNow(first);
        return new GameHost(engine);
    }

    /// <summary>The default data folder: $XDG_DATA_HOME/tumbleride, else ~/.local/share/tumbleride.</summary>
    public static string DefaultDataFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "tumbleride");
    }
}

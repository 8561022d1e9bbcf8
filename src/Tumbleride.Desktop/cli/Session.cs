using Tumbleride.Desktop.Os;
using Tumbleride.Game;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Desktop.Cli;

/// <summary>One run of the game from the command line: content, data folder, host, replay and recorder.</summary>
internal sealed class Session
{
    private readonly string? recordPath;

    private Session(GameHost host, DesktopOs os, ContentLibrary content, string? recordPath)
    {
        Host = host;
        Content = content;
        Os = os;
        this.recordPath = recordPath;
    }

    public GameHost Host { get; }
    public DesktopOs Os { get; }
    public ContentLibrary Content { get; }

    /// <summary>Where the progress store, the log and screenshots live.</summary>
    public static string DataFolder(Arguments args) => Path.GetFullPath(args.DataDir ?? GameLaunch.DefaultDataFolder());

    public static LaunchOptions Options(Arguments args, DesktopOs? os, string? scene, ulong seed) => new()
    {
        // Run from a checkout, the window reads the checkout's content rather than the build's copy of it, so an
        // edit shows on F5. Headless runs and checks keep to the copy beside the executable.
        ContentRoot = args.Headless || args.Check ? null : ContentLibrary.FindRoot(Directory.GetCurrentDirectory()),
        GameAssemblies = [GameModule.Assembly],
        ResetClassWideValues = GameModule.ResetClassWideValues,
        DataFolder = os?.DataFolder,
        // A replay is a run of its own: stored progress (a reached checkpoint) must not move its start, and it
        // leaves the player's progress alone. A recorded run starts the same way, so it plays back as it went.
        StoreInMemory = args.Replay is not null || args.Record is not null,
        FirstScene = scene,
        Seed = seed,
        Os = os,
        LogToConsole = !args.Headless,
    };

    /// <summary>Opens the content and starts the first scene (the replay's, --scene, or build index 0).</summary>
    public static Session Start(Arguments args, ContentLibrary content, bool hasScreen)
    {
        var os = new DesktopOs(DataFolder(args)) { HasScreen = hasScreen };
        Directory.CreateDirectory(os.DataFolder);
        var replay = args.Replay is null ? null : Replay.Load(args.Replay);
        var scene = replay?.Scene ?? args.Scene;
        var seed = replay?.Seed ?? 1UL;
        var host = GameLaunch.Start(Options(args, os, scene, seed), content);
        // Until the settings screen offers it, the gore setting is switched from the command line and kept.
        if (args.Gore is { } gore)
            host.Engine.Store.SetInt(Game.Flow.StoreKeys.Gore, gore ? Game.Body.Gore.Full : Game.Body.Gore.Mild);
        if (replay is not null) host.Player = new ReplayPlayer(replay);
        if (args.Record is not null) host.Recorder = new ReplayRecorder(host.Engine.Scenes.ActiveName, seed);
        return new Session(host, os, content, args.Record);
    }

    /// <summary>Saves the recording and the store, closes the log.</summary>
    public void Finish()
    {
        if (recordPath is not null && Host.Recorder is { } r) r.Replay.Save(recordPath);
        Host.Dispose();
        Host.Engine.Log.Dispose();
    }
}

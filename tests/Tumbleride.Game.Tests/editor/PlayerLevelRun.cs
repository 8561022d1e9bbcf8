using Tumbleride.Game.Menus;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Game.Tests.Editor;

/// <summary>The real game over its own content with a levels folder of the test's own.</summary>
internal static class PlayerLevelRun
{
    /// <param name="data">A data folder, whose progress (and so a level's proof) is kept; in memory when null.</param>
    public static LaunchOptions Options(string levels, string? scene = null, ulong seed = 1, string? data = null) => new()
    {
        DataFolder = data,
        GameAssemblies = [GameModule.Assembly],
        ResetClassWideValues = GameModule.ResetClassWideValues,
        ContentRoot = GameRun.Content.Root,
        LevelsFolder = levels,
        FirstScene = scene,
        Seed = seed,
    };

    public static ContentLibrary Content(string levels) => GameLaunch.OpenContent(Options(levels));

    /// <summary>Plays <paramref name="run"/> as the scene <paramref name="scene"/> to its end or its outcome.</summary>
    public static (RunResult Result, GameHost Host) Replay(string levels, Replay run, string scene, string? data = null)
    {
        var host = GameLaunch.Start(Options(levels, scene, run.Seed, data));
        host.Player = new ReplayPlayer(run);
        while (!host.Player.Finished(host.Frames) && host.Engine.Outcome is null) host.RunFrame();
        return (RunResult.Of(host.Engine, host.Frames), host);
    }

    public static Replay Solution(string level) => Platform.Host.Replay.Load(Path.Combine(GameRun.Content.Root, "solutions", level + ".json"));

    public static byte[] SceneFile(string level) => File.ReadAllBytes(Path.Combine(GameRun.Content.Root, "scenes", level + ".json"));
}

using System.Diagnostics;
using System.Globalization;
using Tumbleride.Game;
using Tumbleride.Game.Menus;
using Tumbleride.Platform.Host;

namespace Tumbleride.Bench;

/// <summary>
/// What the best run's ghost costs, both ways it could be made: <c>dotnet run -c Release --project
/// bench/Tumbleride.Bench -- ghost [NAME]</c>. Each level's solution is played three ways, headless, scene load
/// included: with no ghost; with the ghost the game keeps (this run's poses noted, the best run's poses read back
/// from its file); and with a second world that replays the best run's input in step with the live one. Prints
/// the realtime factor and the mean time per frame of each.
/// </summary>
public static class GhostBench
{
    private const int Rounds = 5;

    public static int Run(string[] args)
    {
        var content = GameLaunch.OpenContent(new LaunchOptions { GameAssemblies = [GameModule.Assembly] });
        var levels = args.Length > 0 ? args : LevelScenes.Of(content.BuildList).ToArray();
        Console.WriteLine("level     none: realtime ms/frame   poses: realtime ms/frame   second world: realtime ms/frame");
        foreach (var level in levels)
        {
            var replay = Replay.Load(Path.Combine(content.Root, "solutions", level + ".json"));
            var data = Path.Combine(Path.GetTempPath(), "tumbleride-bench-ghost", Guid.NewGuid().ToString("N"));
            // Warm-up and the best run's ghost file for the runs that read it.
            Play(replay, data, ghost: true, secondWorld: false);
            var none = Best(() => Play(replay, null, ghost: false, secondWorld: false));
            var poses = Best(() => Play(replay, data, ghost: true, secondWorld: false));
            var world = Best(() => Play(replay, null, ghost: false, secondWorld: true));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{level,-9} {Realtime(none),6:0.0} {none.Ms,8:0.000}   {Realtime(poses),13:0.0} {poses.Ms,8:0.000}   {Realtime(world),20:0.0} {world.Ms,8:0.000}"));
            Directory.Delete(data, recursive: true);
        }
        return 0;
    }

    private static double Realtime((long Frames, double Seconds, double Ms) r) => r.Frames / 60.0 / r.Seconds;

    private static (long Frames, double Seconds, double Ms) Best(Func<(long, double)> run)
    {
        var best = (Frames: 0L, Seconds: double.MaxValue);
        for (var i = 0; i < Rounds; i++)
        {
            var r = run();
            if (r.Item2 < best.Seconds) best = r;
        }
        return (best.Frames, best.Seconds, best.Seconds * 1000 / best.Frames);
    }

    /// <summary>One ride of the solution, scene load included; frames and wall seconds.</summary>
    private static (long, double) Play(Replay replay, string? data, bool ghost, bool secondWorld)
    {
        var wall = Stopwatch.StartNew();
        using var host = Start(replay, data);
        host.Engine.Settings.Ghost = ghost;
        host.Player = new ReplayPlayer(replay);
        using var shadow = secondWorld ? Start(replay, null) : null;
        if (shadow is not null) shadow.Player = new ReplayPlayer(replay);
        while (!host.Player.Finished(host.Frames) && host.Engine.Outcome is null)
        {
            host.RunFrame();
            // The second world's rider and vehicle would be drawn from its own bodies; it only has to keep in step.
            if (shadow is not null && shadow.Engine.Outcome is null) shadow.RunFrame();
        }
        return (host.Frames, wall.Elapsed.TotalSeconds);
    }

    private static GameHost Start(Replay replay, string? data) => GameLaunch.Start(new LaunchOptions
    {
        GameAssemblies = [GameModule.Assembly],
        ResetClassWideValues = GameModule.ResetClassWideValues,
        FirstScene = replay.Scene,
        Seed = replay.Seed,
        DataFolder = data,
    });
}

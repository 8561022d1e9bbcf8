using Tumbleride.Game;
using Tumbleride.Game.Menus;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Desktop.Cli;

/// <summary>--soak MINUTES: every level of the build with random input, then one report line; fails on any fault or when too few frames were of play.</summary>
internal static class SoakRun
{
    /// <summary>Fixed, so a soak that found something finds it again.</summary>
    private const ulong Seed = 20;

    /// <summary>The drive button, held often and long so the runs reach finishes as well as restarts.</summary>
    public static readonly string[] Favoured = ["Forward"];

    public static int Run(ContentLibrary content, TimeSpan time)
    {
        var levels = LevelScenes.Of(content.BuildList).ToList();
        // No data folder: a soak reads and writes none of the player's progress, settings or log.
        var soak = new Soak(level => GameLaunch.Start(new LaunchOptions
        {
            GameAssemblies = [GameModule.Assembly],
            ResetClassWideValues = GameModule.ResetClassWideValues,
            FirstScene = level,
        }, content), Seed, Favoured);
        var report = soak.Run(levels, time);
        foreach (var f in report.Faults) Console.WriteLine($"soak fault: {f}");
        if (!report.PlayedEnough)
            Console.WriteLine($"soak fault: {report.PlayedFrames} of {report.Frames} frames ran the game, under {SoakReport.MinPlayedShare * 100:0}%");
        Console.WriteLine(report.Line);
        return report.Passed ? 0 : 1;
    }
}

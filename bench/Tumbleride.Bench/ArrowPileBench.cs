using System.Diagnostics;
using System.Globalization;
using Tumbleride.Game.Menus;
using Tumbleride.Game.Mechanisms;
using Tumbleride.Platform.Host;

namespace Tumbleride.Bench;

/// <summary>
/// An arrow level left alone with its traps shooting: <c>dotnet run -c Release --project bench/Tumbleride.Bench --
/// arrows [LEVEL] [SECONDS]</c> (level24, 60 s). Times a stretch of frames at the start and again after the wait,
/// with the arrows and objects in the scene each time, so a cost that grows with the pile shows.
/// </summary>
public static class ArrowPileBench
{
    private const string DefaultLevel = "level24";
    private const int DefaultSeconds = 60;
    private const int FramesPerSecond = 60;
    private const int TimedFrames = 600;

    public static int Run(string[] args)
    {
        var level = args.Length > 0 ? args[0] : DefaultLevel;
        var seconds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : DefaultSeconds;
        using var host = GameLaunch.Start(new LaunchOptions
        {
            GameAssemblies = [GameModule.Assembly],
            ResetClassWideValues = GameModule.ResetClassWideValues,
            FirstScene = level,
        });
        host.RunFrame();
        Report(host, "start");
        host.RunFrames(seconds * FramesPerSecond);
        Report(host, $"after {seconds} s");
        return 0;
    }

    private static void Report(GameHost host, string when)
    {
        var stats = new StepStats(TimedFrames);
        var wall = Stopwatch.StartNew();
        stats.Begin();
        for (var i = 0; i < TimedFrames; i++)
        {
            var t = Stopwatch.GetTimestamp();
            host.RunFrame();
            stats.Add(t);
        }
        stats.End();
        wall.Stop();
        var arrows = host.Engine.Behaviours.OfType<Arrow>().Count();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{when}: arrows {arrows}  objects {host.Engine.Objects.Count}  median {stats.Median:0.000} ms  p99 {stats.P99:0.000} ms  " +
            $"allocated {stats.BytesPerStep:0} bytes per frame  realtime {TimedFrames / (double)FramesPerSecond / wall.Elapsed.TotalSeconds:0.0}"));
    }
}

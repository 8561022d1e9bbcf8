using System.Diagnostics;
using System.Globalization;
using Tumbleride.Game.Menus;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Bench;

/// <summary>
/// The first frames of a scene, one by one: <c>dotnet run -c Release --project bench/Tumbleride.Bench --
/// load-frames CONTENT SCENE [FRAMES]</c> (300 frames). Prints the load, the total and the slowest frames with the
/// pairs the broad phase found in each, so a cost that grows faster than a file's size shows where it is paid.
/// </summary>
public static class LoadFramesBench
{
    private const int DefaultFrames = 300;
    private const int Slowest = 3;

    public static int Run(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: load-frames CONTENT SCENE [FRAMES]");
            return 2;
        }
        var frames = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : DefaultFrames;
        var options = new LaunchOptions
        {
            GameAssemblies = [GameModule.Assembly],
            ResetClassWideValues = GameModule.ResetClassWideValues,
            ContentRoot = Path.GetFullPath(args[0]),
            FirstScene = args[1],
        };
        var load = Stopwatch.StartNew();
        using var host = GameLaunch.Start(options, GameLaunch.OpenContent(options));
        load.Stop();
        var times = new List<(int Frame, double Ms, int Found)>();
        var all = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            var t = Stopwatch.GetTimestamp();
            host.RunFrame();
            var found = host.Engine.Physics.Native.ContactManager.BroadPhase is PairSievingBroadPhase b ? b.LastPairs.Found : 0;
            times.Add((i, Stopwatch.GetElapsedTime(t).TotalMilliseconds, found));
        }
        all.Stop();
        var worst = string.Join("  ", times.OrderByDescending(f => f.Ms).Take(Slowest)
            .Select(f => string.Create(CultureInfo.InvariantCulture, $"frame {f.Frame}: {f.Ms:0.0} ms, {f.Found} pairs found")));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{args[1]}: load {load.Elapsed.TotalMilliseconds:0} ms, {frames} frames {all.Elapsed.TotalMilliseconds:0} ms, objects {host.Engine.Objects.Count}; slowest {worst}"));
        return 0;
    }
}

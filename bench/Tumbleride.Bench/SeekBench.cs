using System.Diagnostics;
using System.Globalization;
using Tumbleride.Game;
using Tumbleride.Game.Menus;
using Tumbleride.Platform.Host;

namespace Tumbleride.Bench;

/// <summary>
/// The viewer's longest seek: <c>dotnet run -c Release --project bench/Tumbleride.Bench -- seek REPLAY [SECONDS]</c>
/// (60 s) plays the run on to that time, then seeks back to it from one frame past it, a fresh engine replaying
/// every frame undrawn, five times; prints each seek.
/// </summary>
public static class SeekBench
{
    private const int DefaultSeconds = 60;
    private const int Seeks = 5;

    public static int Run(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: seek REPLAY [SECONDS]");
            return 2;
        }
        var replay = Replay.Load(args[0]);
        var seconds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : DefaultSeconds;
        var frame = (long)seconds * ReplayWatch.FramesPerSecond;
        var content = GameLaunch.OpenContent(Options(replay));
        using var watch = new ReplayWatch(replay, r => GameLaunch.Start(Options(r), content), atLeast: frame + 1);
        watch.SeekTo(frame + 1);
        var times = new List<double>();
        for (var i = 0; i < Seeks; i++)
        {
            watch.SeekTo(frame + 1);
            var t = Stopwatch.StartNew();
            watch.SeekTo(frame);
            times.Add(t.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"seek back to {seconds} s ({frame} frames) of {replay.Scene}: {string.Join(", ", times.Select(ms => $"{ms:0} ms"))}"));
        return 0;
    }

    private static LaunchOptions Options(Replay r) => new()
    {
        GameAssemblies = [GameModule.Assembly],
        ResetClassWideValues = GameModule.ResetClassWideValues,
        FirstScene = r.Scene,
        Seed = r.Seed,
    };
}

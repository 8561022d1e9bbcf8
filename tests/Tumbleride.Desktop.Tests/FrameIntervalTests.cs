using Tumbleride.Desktop.Cli;

namespace Tumbleride.Desktop.Tests;

/// <summary>The --stats line's wall-clock figure: the p99 of the times between drawn frames' ends.</summary>
public sealed class FrameIntervalTests
{
    private const long Millis = 1000;

    /// <summary>Frame ends every <paramref name="ms"/>, with the extra milliseconds <paramref name="late"/> gives after those frames.</summary>
    private static long[] Ends(int frames, long ms, params (int Frame, long Extra)[] late)
    {
        var ends = new long[frames];
        for (var i = 1; i < frames; i++)
            ends[i] = ends[i - 1] + ms + late.Where(l => l.Frame == i).Sum(l => l.Extra);
        return ends;
    }

    public static TheoryData<string, long[], long, double> Cases => new()
    {
        { "no frame drawn", [], Millis, 0 },
        { "one frame: no interval yet", [5000], Millis, 0 },
        { "steady 60 a second, in stopwatch ticks", [0, 166_667, 333_334, 500_001], 10_000_000, 16.6667 },
        // 100 intervals: the nearest rank of 0.99 is the 99th, so one missed frame in a hundred stays under it...
        { "one missed frame in a hundred", Ends(101, 17, (50, 17)), Millis, 17 },
        // ...and a second one is the p99.
        { "two missed frames in a hundred", Ends(101, 17, (20, 17), (70, 17)), Millis, 34 },
        // The first frame (the scene's load, the JIT) ends where the first interval starts.
        { "a slow first frame is not an interval", [900, 917, 934, 951, 968], Millis, 17 },
        { "a stall later is", [0, 17, 34, 534, 551], Millis, 500 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void P99_of_the_intervals(string name, long[] ends, long frequency, double p99)
    {
        var intervals = RunStats.Intervals(ends, frequency);
        Assert.Equal(Math.Max(0, ends.Length - 1), intervals.Count);
        Assert.True(Math.Abs(RunStats.Percentile(intervals, 0.99) - p99) < 0.001, $"{name}: {RunStats.Percentile(intervals, 0.99)}");
    }
}

using System.Globalization;

namespace Tumbleride.Desktop.Cli;

/// <summary>
/// The window's own CPU time per frame, logic apart from drawing (building the frame's draw calls and handing
/// them to the driver), and both together (the game thread's busy time in a frame, whose p99 is not the sum of
/// the two p99s), for the line --stats prints before its usual one.
/// </summary>
internal sealed class SplitStats
{
    private readonly List<double> logic = new(4096);
    private readonly List<double> draw = new(4096);

    public void Add(double logicMs, double drawMs)
    {
        logic.Add(logicMs);
        draw.Add(drawMs);
    }

    public string Line()
    {
        // The first frame carries the JIT and the first upload of every texture: left out.
        var l = logic.Skip(1).ToList();
        var d = draw.Skip(1).ToList();
        var both = l.Zip(d, (a, b) => a + b).ToList();
        return string.Create(CultureInfo.InvariantCulture,
            $"frame split: logic_ms_mean={Mean(l):0.###} logic_ms_p99={RunStats.Percentile(l, 0.99):0.###} draw_ms_mean={Mean(d):0.###} draw_ms_p99={RunStats.Percentile(d, 0.99):0.###} logic_draw_ms_p99={RunStats.Percentile(both, 0.99):0.###}");
    }

    private static double Mean(List<double> x) => x.Count == 0 ? 0 : x.Average();
}

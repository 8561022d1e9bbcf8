using System.Diagnostics;

namespace Tumbleride.Desktop.Cli;

/// <summary>
/// CPU time the whole process spends per drawn frame (logic, drawing, the runtime and the GL driver's threads
/// alike), the wall-clock time from one drawn frame to the next (what a player sees: 16.7 ms at 60 a second, more
/// for each frame the window misses) and the peak resident memory, for the --stats line.
/// </summary>
internal sealed class RunStats
{
    private readonly List<double> frameMs = new(4096);
    private readonly List<long> frameEnds = new(4096);
    private TimeSpan last = Environment.CpuUsage.TotalTime;

    /// <summary>Marks the end of one drawn frame.</summary>
    public void FrameDone()
    {
        var now = Environment.CpuUsage.TotalTime;
        frameMs.Add((now - last).TotalMilliseconds);
        last = now;
        frameEnds.Add(Stopwatch.GetTimestamp());
    }

    public int Frames => frameMs.Count;

    public string Line()
    {
        var mean = frameMs.Count == 0 ? 0 : frameMs.Average();
        var interval = Percentile(Intervals(frameEnds, Stopwatch.Frequency), 0.99);
        return FormattableString.Invariant($"stats: frames={frameMs.Count} frame_ms_mean={mean:0.###} frame_ms_p99={Percentile(frameMs, 0.99):0.###} interval_ms_p99={interval:0.###} rss_mb={PeakRssMb():0.#}");
    }

    /// <summary>
    /// Milliseconds from each frame's end to the next one's, given the ends as timestamps of
    /// <paramref name="frequency"/> ticks a second. The first frame's own time (the scene's load and the JIT) has
    /// no frame before it and is not an interval: n ends give n - 1 intervals.
    /// </summary>
    public static List<double> Intervals(IReadOnlyList<long> ends, long frequency)
    {
        var ms = new List<double>(Math.Max(0, ends.Count - 1));
        for (var i = 1; i < ends.Count; i++) ms.Add((ends[i] - ends[i - 1]) * 1000.0 / frequency);
        return ms;
    }

    /// <summary>The value below which <paramref name="q"/> of the samples lie (nearest rank).</summary>
    public static double Percentile(IReadOnlyList<double> samples, double q)
    {
        if (samples.Count == 0) return 0;
        var sorted = samples.Order().ToArray();
        var rank = (int)Math.Ceiling(q * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    /// <summary>Peak resident set (VmHWM) in MB; the current working set where /proc is missing.</summary>
    public static double PeakRssMb()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
                var kb = long.Parse(line[6..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
                return kb / 1024.0;
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return Environment.WorkingSet / (1024.0 * 1024.0);
    }
}

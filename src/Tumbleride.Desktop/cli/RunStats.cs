namespace Tumbleride.Desktop.Cli;

/// <summary>
/// CPU time the whole process spends per drawn frame (logic, drawing, the runtime and the GL driver's threads
/// alike) and the peak resident memory, for the --stats line.
/// </summary>
internal sealed class RunStats
{
    private readonly List<double> frameMs = new(4096);
    private TimeSpan last = Environment.CpuUsage.TotalTime;

    /// <summary>Marks the end of one drawn frame.</summary>
    public void FrameDone()
    {
        var now = Environment.CpuUsage.TotalTime;
        frameMs.Add((now - last).TotalMilliseconds);
        last = now;
    }

    public int Frames => frameMs.Count;

    public string Line()
    {
        var mean = frameMs.Count == 0 ? 0 : frameMs.Average();
        return FormattableString.Invariant($"stats: frames={frameMs.Count} frame_ms_mean={mean:0.###} frame_ms_p99={Percentile(frameMs, 0.99):0.###} rss_mb={PeakRssMb():0.#}");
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

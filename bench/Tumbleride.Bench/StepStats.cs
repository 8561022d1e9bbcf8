/*
 * Records step times into an array sized up front, so Add allocates nothing between Begin and End,
 * which must both run on the stepping thread. More Add calls than that size throw.
 */
using System.Diagnostics;

namespace Tumbleride.Bench;

/// <summary>Times of single steps, in milliseconds, and the bytes the stepping thread allocated.</summary>
public sealed class StepStats
{
    private readonly double[] times;
    private int count;
    private long startBytes;

    public StepStats(int steps) => times = new double[steps];

    public long Bytes { get; private set; }

    public void Begin() => startBytes = GC.GetAllocatedBytesForCurrentThread();

    public void Add(long startTimestamp) => times[count++] = Stopwatch.GetElapsedTime(startTimestamp).TotalMilliseconds;

    public void End() => Bytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;

    public double BytesPerStep => count == 0 ? 0 : (double)Bytes / count;

    public double Median => Percentile(0.5);

    public double P99 => Percentile(0.99);

    private double Percentile(double q)
    {
        var sorted = times[..count];
        Array.Sort(sorted);
        // Rounds to the nearest index: ten samples give index 5 at 0.5 and 9 at 0.99. Needs at
        // least one sample.
        return sorted[Math.Min(count - 1, (int)Math.Floor(q * (count - 1) + 0.5))];
    }
}

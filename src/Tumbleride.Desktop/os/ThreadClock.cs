using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tumbleride.Desktop.Os;

/// <summary>
/// CPU time of the calling thread, so the window's own work (logic, draw calls) is told apart from the GL
/// driver's threads and from waiting for the next frame. Wall time where the system has no thread clock.
/// </summary>
internal static class ThreadClock
{
    private const int ThreadCpuTimeId = 3;
    private static readonly bool Available = OperatingSystem.IsLinux() && Probe();

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Milliseconds of this thread's CPU time so far (or of wall time), for differences only.</summary>
    public static double NowMs()
    {
        if (Available && ClockGetTime(ThreadCpuTimeId, out var t) == 0) return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
        return Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;
    }

    private static bool Probe()
    {
        try { return ClockGetTime(ThreadCpuTimeId, out _) == 0; }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
    }
}

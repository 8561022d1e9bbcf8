using System.Diagnostics;
using Raylib_cs;

namespace Tumbleride.Desktop.Window;

/// <summary>
/// Holds the window to 60 frames a second by sleeping, polling the devices every millisecond or so meanwhile
/// (into the <see cref="InputLatch"/>), instead of Raylib's own wait, which polls once per frame.
/// </summary>
internal sealed class FramePacer(InputLatch latch)
{
    private const double FrameSeconds = 1.0 / 60.0;
    private const int PollMilliseconds = 1;

    // Late by more than a frame (a stall, a slow machine): start afresh rather than rush to catch up.
    private const double MaxBehindSeconds = FrameSeconds;

    private long next = Stopwatch.GetTimestamp();

    /// <summary>After the frame's EndDrawing: waits for the next frame's start, latching input as it comes.</summary>
    public void Wait()
    {
        latch.Poll();
        next += (long)(FrameSeconds * Stopwatch.Frequency);
        var now = Stopwatch.GetTimestamp();
        if (now - next > MaxBehindSeconds * Stopwatch.Frequency) next = now;
        while (Stopwatch.GetTimestamp() < next)
        {
            var left = (next - Stopwatch.GetTimestamp()) * 1000.0 / Stopwatch.Frequency;
            Thread.Sleep(Math.Clamp((int)left, 0, PollMilliseconds));
            Raylib.PollInputEvents();
            latch.Poll();
        }
    }
}

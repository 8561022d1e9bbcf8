namespace Tumbleride.Game.Mechanisms;

/// <summary>The back-and-forth the clock-driven movers share: from 0 to a range and back, over and over.</summary>
public static class PingPongWave
{
    /// <summary>
    /// Rises from 0 to <paramref name="range"/> as <paramref name="t"/> goes from 0 to the range, falls back to 0 at
    /// twice the range, and repeats. A negative range swings on the other side of 0; the bounds of the wrapped
    /// time are ordered so it never asks for an empty interval.
    /// </summary>
    public static double At(double t, double range)
    {
        if (range == 0) return 0;
        var period = 2 * range;
        var wrapped = t - Math.Floor(t / period) * period;
        wrapped = Math.Clamp(wrapped, Math.Min(0, period), Math.Max(0, period));
        return range - Math.Abs(wrapped - range);
    }
}

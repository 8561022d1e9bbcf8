using System.Globalization;

namespace Tumbleride.Game.Flow;

/// <summary>
/// How every time the game shows reads: the HUD clock, the victory panel, the best times, the level select.
/// A time is first taken to the nearest whole millisecond (the timer adds 0.02 s steps in single precision, so
/// 3000 steps sum to a hair off 60 s), and every reading is cut from that same number: "MM:SS" drops the
/// hundredths that "MM:SS.cc" shows, so a clock and a best of the same run never disagree.
/// </summary>
internal static class TimeText
{
    private const float MillisecondsPerSecond = 1000f;
    private const int MillisecondsPerHundredth = 10;
    private const int HundredthsPerSecond = 100;
    private const int SecondsPerMinute = 60;

    /// <summary>The time in whole milliseconds, as it is kept and shown.</summary>
    public static int Milliseconds(float seconds) => (int)MathF.Round(seconds * MillisecondsPerSecond);

    /// <summary>"MM:SS": whole minutes (growing past two digits), then whole seconds.</summary>
    public static string Format(float seconds) => Format(Milliseconds(seconds));

    /// <summary>
    /// The clock's readings of the first ten minutes, made once: the HUD clock shows a new one every second of
    /// play, and a string formatted each time was garbage a minute later.
    /// </summary>
    private const int ReadySeconds = 10 * SecondsPerMinute;

    private static readonly string[] Ready = Enumerable.Range(0, ReadySeconds).Select(Compose).ToArray();

    /// <summary>"MM:SS" of a time in milliseconds.</summary>
    public static string Format(int milliseconds)
    {
        var seconds = milliseconds / (int)MillisecondsPerSecond;
        return (uint)seconds < ReadySeconds ? Ready[seconds] : Compose(seconds);
    }

    private static string Compose(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / SecondsPerMinute, seconds % SecondsPerMinute);

    /// <summary>"MM:SS.cc", finer than the clock, so two close runs can be told apart.</summary>
    public static string Precise(int milliseconds)
    {
        var hundredths = milliseconds / MillisecondsPerHundredth;
        var seconds = hundredths / HundredthsPerSecond;
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}.{2:D2}",
            seconds / SecondsPerMinute, seconds % SecondsPerMinute, hundredths % HundredthsPerSecond);
    }

    /// <summary>Whole seconds of a time, as the clock shows them.</summary>
    public static int WholeSeconds(float seconds) => Milliseconds(seconds) / (int)MillisecondsPerSecond;
}

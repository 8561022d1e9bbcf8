using System.Globalization;

namespace Tumbleride.Game.Flow;

/// <summary>Level times as "MM:SS": whole minutes (growing past two digits), then whole seconds.</summary>
internal static class TimeText
{
    private const float SecondsPerMinute = 60f;

    public static string Format(float seconds)
    {
        // Both parts come from the same division, so a time just short of a minute never reads as the next minute.
        var minutes = (int)(seconds / SecondsPerMinute);
        var rest = (int)(seconds % SecondsPerMinute);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", minutes, rest);
    }
}

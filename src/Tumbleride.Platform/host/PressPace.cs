namespace Tumbleride.Platform.Host;

/// <summary>
/// The pace a person presses at: every press of a button or key is held at least <see cref="MinHoldFrames"/>, and
/// the same button or key stays up at least <see cref="MinGapFrames"/> before it goes down again. A level's
/// recorded solution keeps to it, so it proves the level can be won by hand.
/// </summary>
public static class PressPace
{
    /// <summary>Shortest press, in logic frames (0.1 s).</summary>
    public const int MinHoldFrames = 6;

    /// <summary>Shortest time between letting go of a button or key and pressing it again, in logic frames (0.1 s).</summary>
    public const int MinGapFrames = 6;

    /// <summary>
    /// Every press of <paramref name="replay"/> that is quicker than a person's, one line each ("#LeanLeft held 2
    /// frames from frame 40"); empty when the whole replay keeps the pace. Buttons are named with their '#'.
    /// </summary>
    public static List<string> TooFast(Replay replay)
    {
        var faults = new List<string>();
        var lastDown = new Dictionary<string, long>(StringComparer.Ordinal);
        var lastUp = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var ev in replay.Events)
        {
            var what = ev.Text[1..];
            if (ev.Down)
            {
                if (lastUp.TryGetValue(what, out var up) && ev.Frame - up < MinGapFrames)
                    faults.Add($"{what} pressed again {ev.Frame - up} frames after it went up at frame {up}");
                lastDown[what] = ev.Frame;
            }
            else if (lastDown.TryGetValue(what, out var down))
            {
                if (ev.Frame - down < MinHoldFrames) faults.Add($"{what} held {ev.Frame - down} frames from frame {down}");
                lastUp[what] = ev.Frame;
            }
        }
        return faults;
    }
}

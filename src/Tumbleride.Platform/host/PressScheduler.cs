using Tumbleride.Platform.Input;

namespace Tumbleride.Platform.Host;

/// <summary>
/// Presses on-screen buttons and keys for a scripted player at a person's pace (<see cref="PressPace"/>): a
/// request to let go of a button pressed less than <see cref="PressPace.MinHoldFrames"/> ago, or to press one
/// released less than <see cref="PressPace.MinGapFrames"/> ago, waits. Callers ask every frame for the state they
/// want; the scheduler answers whether the button is in it now. Everything goes through the host's input, so a
/// recorder keeps it as a replay.
/// </summary>
public sealed class PressScheduler(GameHost host)
{
    private const long Never = long.MinValue / 2;

    private readonly Dictionary<string, (bool Down, long Since)> states = new(StringComparer.Ordinal);

    /// <summary>Whether the on-screen button is held now.</summary>
    public bool IsDown(string button) => State("#" + button).Down;

    /// <summary>Whether the key is held now.</summary>
    public bool IsDown(Key key) => State(key.ToString()).Down;

    /// <summary>
    /// Asks for the on-screen button to be held (or not) from the frame about to run; true when it is as asked
    /// now, false while the pace makes it wait.
    /// </summary>
    public bool Hold(string button, bool down) =>
        Hold("#" + button, down, () => { if (down) host.ButtonDown(button); else host.ButtonUp(button); });

    /// <summary>As <see cref="Hold(string, bool)"/>, for a key.</summary>
    public bool Hold(Key key, bool down) =>
        Hold(key.ToString(), down, () => { if (down) host.KeyDown(key); else host.KeyUp(key); });

    private bool Hold(string what, bool down, Action press)
    {
        var s = State(what);
        if (s.Down == down) return true;
        var least = s.Down ? PressPace.MinHoldFrames : PressPace.MinGapFrames;
        if (host.Frames - s.Since < least) return false;
        press();
        states[what] = (down, host.Frames);
        return true;
    }

    private (bool Down, long Since) State(string what) => states.GetValueOrDefault(what, (false, Never));
}

using Tumbleride.Platform.Host;

namespace Tumbleride.Tools;

/// <summary>
/// Presses and releases on-screen buttons at a person's pace: every press is held at least
/// <see cref="MinFrames"/> frames and a button rests as long between two presses. A wish that comes too soon
/// waits until it may be done.
/// </summary>
internal sealed class ButtonPace(GameHost host)
{
    public const int MinFrames = 6;

    private readonly Dictionary<string, (bool Down, long Since)> state = new();

    public bool IsDown(string button) => state.TryGetValue(button, out var s) && s.Down;

    /// <summary>Holds or lets go of a button; returns whether it is now in the wished state.</summary>
    public bool Want(string button, bool down)
    {
        var s = state.TryGetValue(button, out var known) ? known : (Down: false, Since: long.MinValue / 2);
        if (s.Down == down) return true;
        if (host.Frames - s.Since < MinFrames) return false;
        if (down) host.ButtonDown(button);
        else host.ButtonUp(button);
        state[button] = (down, host.Frames);
        return true;
    }

    /// <summary>A tap: pressed now, let go as soon as the pace allows (call <see cref="Tick"/> every frame).</summary>
    public bool Tap(string button)
    {
        if (IsDown(button) || !Want(button, true)) return false;
        taps.Add(button);
        return true;
    }

    private readonly List<string> taps = new();

    /// <summary>Lets go of taps whose hold is long enough.</summary>
    public void Tick()
    {
        for (var i = taps.Count - 1; i >= 0; i--)
            if (Want(taps[i], false)) taps.RemoveAt(i);
    }
}

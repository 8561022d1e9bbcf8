namespace Tumbleride.Platform.Input;

/// <summary>
/// Everything the player did in one logic frame: keys that went down or up, and on-screen buttons pressed or
/// released by name (pointer input after hit-testing). Replays store one of these per frame.
/// </summary>
public sealed class FrameInput
{
    /// <summary>Room for a frame's events from the start: the host fills one of these every frame.</summary>
    private const int ExpectedEvents = 8;

    public List<Key> KeysDown { get; } = new(ExpectedEvents);
    public List<Key> KeysUp { get; } = new(ExpectedEvents);
    public List<string> ButtonsDown { get; } = new(ExpectedEvents);
    public List<string> ButtonsUp { get; } = new(ExpectedEvents);

    public bool IsEmpty => KeysDown.Count == 0 && KeysUp.Count == 0 && ButtonsDown.Count == 0 && ButtonsUp.Count == 0;

    public void Clear()
    {
        KeysDown.Clear(); KeysUp.Clear(); ButtonsDown.Clear(); ButtonsUp.Clear();
    }

    public void CopyFrom(FrameInput other)
    {
        Clear();
        KeysDown.AddRange(other.KeysDown); KeysUp.AddRange(other.KeysUp);
        ButtonsDown.AddRange(other.ButtonsDown); ButtonsUp.AddRange(other.ButtonsUp);
    }
}

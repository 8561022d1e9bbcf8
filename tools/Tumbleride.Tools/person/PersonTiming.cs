using Tumbleride.Platform.Host;
using Tumbleride.Platform.Loop;

namespace Tumbleride.Tools;

/// <summary>
/// When a person's presses land: each press or release a pilot decides on lands <see cref="Delay"/> frames later
/// (the pilot saw the world as it was then), plus 0 to <see cref="MaxJitter"/> frames at random. A press is held
/// at least <see cref="MinHold"/> frames, a button stays up <see cref="MinGap"/> frames before it goes down again,
/// and no button goes down more than <see cref="PressesPerSecond"/> times in any second: an event that would
/// break one of these lands as soon as it no longer does. One button's events land in the order they were decided.
/// </summary>
internal sealed class PersonTiming(ulong seed, int delay = PersonTiming.Delay)
{
    /// <summary>Reaction time, in logic frames (0.2 s).</summary>
    public const int Delay = 12;

    /// <summary>The most, in frames, a press lands after its reaction time.</summary>
    public const int MaxJitter = 3;

    public const int MinHold = PressPace.MinHoldFrames;
    public const int MinGap = PressPace.MinGapFrames;
    public const int PressesPerSecond = 5;
    private const int Second = 60;

    private readonly GameRandom random = new(seed);
    private readonly Dictionary<string, Track> tracks = new(StringComparer.Ordinal);
    private readonly List<(long At, string Input, bool Down)> pending = [];

    /// <summary>A press (or release) of <paramref name="input"/> decided on in <paramref name="frame"/>; returns the frame it lands in.</summary>
    public long Decide(string input, bool down, long frame)
    {
        if (!tracks.TryGetValue(input, out var t)) tracks[input] = t = new Track();
        if (t.Down == down) throw new InvalidOperationException($"{input} is already {(down ? "down" : "up")} when it lands");
        var at = frame + delay + random.Range(0, MaxJitter + 1);
        if (t.Last is { } last) at = Math.Max(at, last + (down ? MinGap : MinHold));
        if (down && t.Presses.Count == PressesPerSecond) at = Math.Max(at, t.Presses.Dequeue() + Second);
        if (down) t.Presses.Enqueue(at);
        (t.Down, t.Last) = (down, at);
        pending.Add((at, input, down));
        return at;
    }

    /// <summary>Takes the presses and releases that land in <paramref name="frame"/>, in the order they were decided.</summary>
    public List<(string Input, bool Down)> Landing(long frame)
    {
        var due = new List<(string, bool)>();
        foreach (var p in pending)
            if (p.At <= frame) due.Add((p.Input, p.Down));
        pending.RemoveAll(p => p.At <= frame);
        return due;
    }

    /// <summary>How one button has been decided on so far: down or up when the last event lands, when that is, and its last presses.</summary>
    private sealed class Track
    {
        public bool Down;
        public long? Last;
        public readonly Queue<long> Presses = new();
    }
}

using Tumbleride.Platform.Input;

namespace Tumbleride.Platform.Host;

/// <summary>Keeps every frame's input of a run as a replay, and what was done on the pause panel in between.</summary>
public sealed class ReplayRecorder(string scene, ulong seed)
{
    /// <summary>Room for the events of a long run from the start, so the list does not grow as the player plays.</summary>
    private const int ExpectedEvents = 512;

    public Replay Replay { get; } = new() { Scene = scene, Seed = seed, Events = new(ExpectedEvents) };

    internal void Record(long frame, FrameInput input)
    {
        foreach (var k in input.KeysDown) Replay.Events.Add(ReplayEvent.KeyDown(frame, k));
        foreach (var k in input.KeysUp) Replay.Events.Add(ReplayEvent.KeyUp(frame, k));
        foreach (var b in input.ButtonsDown) Replay.Events.Add(ReplayEvent.ButtonDown(frame, b));
        foreach (var b in input.ButtonsUp) Replay.Events.Add(ReplayEvent.ButtonUp(frame, b));
        Replay.Frames = frame + 1;
    }

    /// <summary>A paused frame's input, before logic frame <paramref name="before"/>; paused frames with none are not kept.</summary>
    internal void RecordPaused(long before, FrameInput input)
    {
        if (input.IsEmpty) return;
        Replay.Paused ??= new();
        Replay.Paused.Add(PausedFrame.Of(before, input));
        Replay.Version = Replay.PausedVersion;
    }
}

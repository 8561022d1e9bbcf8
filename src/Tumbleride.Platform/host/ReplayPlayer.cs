using Tumbleride.Platform.Input;

namespace Tumbleride.Platform.Host;

/// <summary>Feeds a replay's events into the frames they were recorded in.</summary>
public sealed class ReplayPlayer(Replay replay)
{
    private int cursor;

    public Replay Replay { get; } = replay;

    /// <summary>True once every recorded frame has run.</summary>
    public bool Finished(long framesRun) => framesRun >= Replay.Frames;

    internal void AddFrameInput(long frame, FrameInput input)
    {
        var events = Replay.Events;
        while (cursor < events.Count && events[cursor].Frame < frame) cursor++;
        while (cursor < events.Count && events[cursor].Frame == frame) events[cursor++].ApplyTo(input);
    }
}

using Tumbleride.Platform.Input;

namespace Tumbleride.Platform.Host;

/// <summary>Feeds a replay's events into the frames they were recorded in.</summary>
public sealed class ReplayPlayer(Replay replay)
{
    private readonly FrameInput paused = new();
    private int cursor;
    private int pausedCursor;

    public Replay Replay { get; } = replay;

    /// <summary>True once every recorded frame has run.</summary>
    public bool Finished(long framesRun) => framesRun >= Replay.Frames;

    /// <summary>
    /// Plays the paused frames recorded before logic frame <paramref name="frame"/>: the engine pauses, each runs
    /// as the paused frame it was, and the run resumes unless the panel already did, as the player's did.
    /// </summary>
    internal void RunPausedBefore(long frame, Engine engine)
    {
        var list = Replay.Paused;
        if (list is null) return;
        while (pausedCursor < list.Count && list[pausedCursor].Before < frame) pausedCursor++;
        if (pausedCursor >= list.Count || list[pausedCursor].Before != frame || !engine.Pausing.Pause()) return;
        while (pausedCursor < list.Count && list[pausedCursor].Before == frame && engine.Pausing.IsPaused)
        {
            list[pausedCursor++].ApplyTo(paused);
            engine.RunPaused(paused);
        }
        engine.Pausing.Resume();
    }

    internal void AddFrameInput(long frame, FrameInput input)
    {
        var events = Replay.Events;
        while (cursor < events.Count && events[cursor].Frame < frame) cursor++;
        while (cursor < events.Count && events[cursor].Frame == frame) events[cursor++].ApplyTo(input);
    }
}

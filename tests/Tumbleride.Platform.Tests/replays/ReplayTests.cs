/*
 * Checks that a recorded run plays back identically and that a malformed replay file is refused
 * when loaded. For playback, a live host records key input across a pause, a second host built
 * from the same scene plays the recording, and the per-frame notes of both KeyWatch objects are
 * compared. For loading, each broken JSON text is written to a temporary file and Replay.Load must
 * throw with the exact message.
 */
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Tests.Support;

namespace Tumbleride.Platform.Tests.Replays;

public class ReplayTests
{
    /// <summary>Notes, every frame, what the keyboard looks like to the game.</summary>
    private sealed class KeyWatch : Behaviour
    {
        public readonly List<string> seen = new();

        protected internal override void OnFrame()
        {
            var i = Engine.Input;
            // The frame number is part of each note, so a key change that arrives one frame early
            // or late makes the lists differ.
            seen.Add($"{Engine.Time.FrameCount}: held={i.GetKey(Key.Right)} down={i.GetKeyDown(Key.Right)} up={i.GetKeyUp(Key.Right)} axis={i.GetAxis(InputState.Horizontal):0.000}");
        }
    }

    /// <summary>
    /// Builds a fresh, identical scene for each call, so that input is the only thing that can
    /// differ between two runs. The caller disposes the host.
    /// </summary>
    private static (GameHost, KeyWatch) Start()
    {
        var o = new SceneObject("watch");
        var w = o.AddComponent<KeyWatch>();
        return (TestScenes.Run(o), w);
    }

    [Fact]
    public void A_run_that_loses_focus_while_a_key_is_held_plays_back_the_same()
    {
        var (live, watch) = Start();
        // Set before the key goes down, so the recording holds the press as well as the release.
        live.Recorder = new ReplayRecorder("test", 1);
        live.KeyDown(Key.Right);
        live.RunFrames(3);
        // The window loses focus: the front end lets go of the key for the next frame and tells the engine.
        live.KeyUp(Key.Right);
        live.Engine.SetAppPaused(true);
        live.RunFrames(2);
        live.Engine.SetAppPaused(false);
        live.RunFrames(2);

        var (replayed, again) = Start();
        replayed.Player = new ReplayPlayer(live.Recorder.Replay);
        // Seven frames match the live run's 3 + 2 + 2; another count would make the lists differ
        // in length.
        replayed.RunFrames(7);

        // Guards the comparison below: two runs that both missed the release would also be equal.
        Assert.Contains(watch.seen, s => s.Contains("up=True"));
        Assert.Equal(watch.seen, again.seen);
        live.Dispose();
        replayed.Dispose();
    }

    /// <summary>
    /// Event frames count from 0, so 9 is already outside a replay of 9 frames. The limit of 864000
    /// is 4 hours of 3600 seconds at 60 frames a second, and 864001 is the first count beyond it.
    /// The huge count still fits a 64-bit integer, so it is refused for its range and not as
    /// unreadable JSON.
    /// </summary>
    public static TheoryData<string, string> BrokenReplays => new()
    {
        { """{ "version": 1, "scene": "a", "frames": 9, "events": [[5, "+Right"], [2, "-Right"]] }""", "event '-Right' at frame 2 comes after frame 5" },
        { """{ "version": 1, "scene": "a", "frames": 9, "events": [[2, "+7"]] }""", "unknown key '7' at frame 2" },
        { """{ "version": 1, "scene": "a", "frames": 9, "events": [[-1, "+Right"]] }""", "event '+Right' at frame -1 is outside the replay's 9 frames" },
        { """{ "version": 1, "scene": "a", "frames": 9, "events": [[9, "+Right"]] }""", "event '+Right' at frame 9 is outside the replay's 9 frames" },
        { """{ "version": 3, "scene": "a", "frames": 9, "events": [] }""", "replay format 3, this game reads 1 to 2" },
        { """{ "version": 2, "scene": "a", "frames": 9, "events": [], "paused": [{ "before": 4, "input": ["+#Resume"] }, { "before": 2, "input": [] }] }""", "a paused frame before frame 2 is out of order or past the replay's 9 frames" },
        { """{ "version": 2, "scene": "a", "frames": 9, "events": [], "paused": [{ "before": 10, "input": ["+#Resume"] }] }""", "a paused frame before frame 10 is out of order or past the replay's 9 frames" },
        { """{ "version": 2, "scene": "a", "frames": 9, "events": [], "paused": [{ "before": 3, "input": ["*Right"] }] }""", "bad replay event '*Right' at frame 3" },
        { """{ "version": 1, "scene": "a", "frames": 9000000000000000000, "events": [] }""", "a replay of 9000000000000000000 frames; this game plays 0 to 864000 (four hours)" },
        { """{ "version": 1, "scene": "a", "frames": 864001, "events": [] }""", "a replay of 864001 frames; this game plays 0 to 864000 (four hours)" },
        { """{ "version": 1, "scene": "a", "frames": -1, "events": [] }""", "a replay of -1 frames; this game plays 0 to 864000 (four hours)" },
    };

    [Theory]
    [MemberData(nameof(BrokenReplays))]
    public void A_replay_whose_events_would_not_all_play_is_refused_on_loading(string json, string expected)
    {
        // A new GUID gives each case its own file, so cases and parallel runs cannot overwrite one
        // another.
        var file = Path.Combine(Path.GetTempPath(), "tumbleride-replay-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(file, json);
        try
        {
            var e = Assert.Throws<InvalidDataException>(() => Replay.Load(file));
            // The message must start with the file's path, so a player of many replays can tell
            // which one was refused.
            Assert.Equal($"{file}: {expected}", e.Message);
        }
        finally
        {
            // Runs even when an assertion above fails, so no temporary file is left behind.
            File.Delete(file);
        }
    }
}

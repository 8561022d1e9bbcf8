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
            seen.Add($"{Engine.Time.FrameCount}: held={i.GetKey(Key.Right)} down={i.GetKeyDown(Key.Right)} up={i.GetKeyUp(Key.Right)} axis={i.GetAxis(InputState.Horizontal):0.000}");
        }
    }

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
        replayed.RunFrames(7);

        Assert.Contains(watch.seen, s => s.Contains("up=True"));
        Assert.Equal(watch.seen, again.seen);
        live.Dispose();
        replayed.Dispose();
    }
}

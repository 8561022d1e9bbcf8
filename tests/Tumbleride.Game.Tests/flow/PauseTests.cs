/*
 * Compares rides with and without a pause through three measures: the host's frame count, the
 * engine's time and a hash of the world. Ride gives the tests one fixed input script with a slot
 * in the middle for whatever happens while paused, so two runs differ in nothing else. Other tests
 * work the pause panel's buttons and keys, and one records such a run and plays it back. Because
 * equality is exact, a change to the script must reach both runs being compared.
 */
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Input;

namespace Tumbleride.Game.Tests.Flow;

/// <summary>A level's pause: no logic frame runs while paused, and the run goes on as if the pause never happened.</summary>
public class PauseTests
{
    private const int RideFrames = 90;
    private const int PausedFrames = 45;
    private const int AfterFrames = 60;

    /// <summary>Rides forward, lets go (the window lets go of held keys just before pausing), then coasts.</summary>
    private static void Ride(GameHost host, Action? whilePaused)
    {
        // The key goes up and a frame runs before the slot, so nothing is held when a pause
        // begins. Outside the slot each ride runs 90 + 1 + 60 = 151 frames; a null slot means no
        // pause at all.
        host.KeyDown(Key.Right);
        host.RunFrames(RideFrames);
        host.KeyUp(Key.Right);
        host.RunFrame();
        whilePaused?.Invoke();
        host.RunFrames(AfterFrames);
    }

    [Fact]
    public void A_pause_anywhere_leaves_the_run_bit_for_bit_the_same()
    {
        using var plain = GameRun.Game("level1");
        Ride(plain, null);

        using var paused = GameRun.Game("level1");
        Ride(paused, () =>
        {
            Assert.True(paused.Engine.Pausing.Pause());
            // The player wanders over the panel and presses keys the level would otherwise hear.
            for (var i = 0; i < PausedFrames; i++)
            {
                // Right is held for four paused frames and let go, but Forward is pressed and not
                // released before Resume. The equal hashes below therefore also show that the
                // press does not carry over into the ride.
                if (i == 5) paused.KeyDown(Key.Right);
                if (i == 9) paused.KeyUp(Key.Right);
                if (i == 12) paused.ButtonDown("Forward");
                paused.RunFrame();
            }
            paused.Engine.Pausing.Resume();
        });

        // The 45 paused frames do not count, so both hosts report the same number of frames.
        Assert.Equal(plain.Frames, paused.Frames);
        Assert.Equal(WorldHash.Hex(plain.Engine), WorldHash.Hex(paused.Engine));
    }

    [Fact]
    public void Paused_frames_run_no_logic_and_stand_still()
    {
        using var host = GameRun.Game("level1");
        host.KeyDown(Key.Right);
        host.RunFrames(RideFrames);
        host.KeyUp(Key.Right);
        host.RunFrame();
        // Taken after the key is released and its frame has run, so the state compared below has
        // no input waiting to change it.
        var (frames, time, hash) = (host.Frames, host.Engine.Time.FrameCount, WorldHash.Hex(host.Engine));

        host.Engine.Pausing.Pause();
        host.RunFrames(PausedFrames);

        Assert.Equal((frames, time, hash), (host.Frames, host.Engine.Time.FrameCount, WorldHash.Hex(host.Engine)));
        host.Engine.Pausing.Resume();
        // One frame after resuming moves both counters by exactly one: the 45 paused frames are
        // not made up for afterwards.
        host.RunFrame();
        Assert.Equal(frames + 1, host.Frames);
        Assert.Equal(time + 1, host.Engine.Time.FrameCount);
    }

    [Theory]
    [InlineData("ResumeButton", "level1")]
    [InlineData("PauseRestartButton", "level1")]
    [InlineData("PauseMenuButton", "_menu")]
    [InlineData("PauseLevelsButton", "_menu")]
    public void The_panel_shows_while_paused_and_each_button_resumes_into_its_scene(string button, string scene)
    {
        using var host = GameRun.Game("level1");
        host.RunFrames(10);
        var shade = host.Engine.Find("Flow/MenuCanvas/PausePanel/Shade")!;
        Assert.False(shade.ActiveSelf);

        Assert.True(host.Engine.Pausing.Pause());
        host.RunFrame();
        Assert.True(shade.ActiveSelf);

        // Down and up arrive before the same frame, so a quick click must still be heard within
        // that frame.
        host.ButtonDown(button);
        host.ButtonUp(button);
        host.RunFrame();
        Assert.False(host.Engine.Pausing.IsPaused);
        // The first frame ended the pause; a second one lets a scene the button asked for take
        // effect.
        host.RunFrame();
        Assert.Equal(scene, host.Engine.Scenes.ActiveName);
        Assert.False(host.Engine.Pausing.Available && host.Engine.Pausing.IsPaused);
    }

    [Theory]
    [InlineData("ResumeButton", "level1")]
    [InlineData("PauseRestartButton", "level1")]
    [InlineData("PauseMenuButton", "_menu")]
    public void A_recorded_run_left_from_the_pause_panel_replays_the_same(string button, string scene)
    {
        using var live = GameRun.Game("level1");
        // The recorder is attached before any frame runs, so the recording covers the run from its
        // start.
        live.Recorder = new ReplayRecorder("level1", 1);
        Ride(live, () =>
        {
            Assert.True(live.Engine.Pausing.Pause());
            live.RunFrames(PausedFrames);
            // A look at the settings and back first (S, then Escape), then the button: five paused frames with
            // input, which must replay apart and in order.
            foreach (var key in new[] { Key.S, Key.Escape })
            {
                // Each key takes two frames, one down and one up, so S and Escape make four; the
                // button's down and up share one frame, which makes the fifth.
                live.KeyDown(key);
                live.RunFrame();
                live.KeyUp(key);
                live.RunFrame();
            }
            // Escape inside the settings goes back to the panel's card and does not resume the
            // level.
            Assert.True(live.Engine.Find("Flow/MenuCanvas/PausePanel/Shade/Card")!.ActiveInHierarchy);
            live.ButtonDown(button);
            live.ButtonUp(button);
            live.RunFrame();
            Assert.False(live.Engine.Pausing.IsPaused);
        });
        Assert.Equal(scene, live.Engine.Scenes.ActiveName);

        // Through the file's text, as --record writes it and --replay reads it.
        var replay = Replay.Parse(live.Recorder.Replay.ToJson(), "recorded.json");
        using var replayed = GameRun.Game("level1");
        replayed.Player = new ReplayPlayer(replay);
        replayed.RunFrames((int)replay.Frames);

        // Only the five paused frames with input are kept; the 45 idle ones before them leave no
        // entry.
        Assert.Equal(5, replay.Paused!.Count);
        Assert.Equal((scene, live.Frames, live.Engine.SceneFrames), (replayed.Engine.Scenes.ActiveName, replayed.Frames, replayed.Engine.SceneFrames));
        Assert.Equal(WorldHash.Hex(live.Engine), WorldHash.Hex(replayed.Engine));
        Assert.False(replayed.Engine.Pausing.IsPaused);
    }

    [Fact]
    public void Escape_on_the_panel_resumes_and_menus_offer_no_pause()
    {
        using var host = GameRun.Game("level1");
        host.RunFrames(2);
        host.Engine.Pausing.Pause();
        // Escape is pressed while the level is already paused, so here it closes the panel.
        host.KeyDown(Key.Escape);
        host.RunFrame();
        host.KeyUp(Key.Escape);
        host.RunFrame();
        Assert.False(host.Engine.Pausing.IsPaused);

        using var menu = GameRun.Game("_menu");
        menu.RunFrames(2);
        Assert.False(menu.Engine.Pausing.Available);
        // Where no pause is available, Pause refuses and returns false instead of throwing.
        Assert.False(menu.Engine.Pausing.Pause());
    }
}

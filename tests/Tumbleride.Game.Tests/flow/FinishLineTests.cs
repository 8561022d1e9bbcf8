/*
 * Drops a rider part through the trigger of the "finish-line" fixture and checks what a finish
 * does to the controls, the victory panel, the timer and the stored progress. Entering the area
 * finishes the level, and leaving it can complete the level a second time if more than 30 frames
 * have passed since the start or the previous exit. The tests tell the two apart by deleting the
 * NextLevel key after the entry and watching whether it returns. Other tests remove parts of the
 * panel, play a whole level with a button held, and fix how times are rounded and written.
 */
using System.Numerics;
using Tumbleride.Game.Flow;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform;
using Tumbleride.Platform.Audio;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Tests.Flow;

public class FinishLineTests
{
    private const int FinishLineIndex = 4; // build index of the fixture "finish-line"

    private static Animator Panel(Engine e) => e.Find("Flow/MenuCanvas/VictoryPanel")!.GetComponent<Animator>()!;
    private static Text PanelTime(Engine e) => e.Find("Flow/MenuCanvas/VictoryPanel/Card/Time")!.GetComponent<Text>()!;

    /// <summary>
    /// Two separate records are stored: NextLevel holds the build index after this scene, here 4 +
    /// 1 = 5, and the key of level 2 holds 1 to mark it unlocked.
    /// </summary>
    [Fact]
    public void A_rider_part_entering_takes_the_controls_brings_the_panel_in_with_the_time_and_stores_progress()
    {
        using var host = GameRun.Fixture("finish-line");
        var e = host.Engine;
        Assert.Equal(FinishLineIndex, e.Scenes.ActiveIndex);
        var hudTimer = e.Find("Flow/ControlCanvas/Timer")!.GetComponent<Text>()!;
        var next = e.Find("Flow/MenuCanvas/VictoryPanel/Card/NextButton")!.GetComponent<Button>()!;
        host.RunFrame();
        // Read before the finish, so that the later check shows a change and not the button's
        // authored state.
        Assert.False(next.interactable);

        Assert.True(host.RunUntil(() => e.Outcome == RunResult.Finished, 120));
        Assert.False(e.Find("Flow/ControlCanvas")!.GetComponent<Canvas>()!.Enabled);
        Assert.Equal("victorypanelIn", Panel(e).CurrentState);
        Assert.Equal(hudTimer.text, PanelTime(e).text);
        Assert.Equal(FinishLineIndex + 1, e.Store.GetInt(StoreKeys.NextLevel));
        Assert.Equal(1, e.Store.GetInt(StoreKeys.Level("2")));
        // The button is checked one frame after the outcome is reported, not in the same frame.
        host.RunFrame();
        Assert.True(next.interactable);
    }

    [Theory]
    [InlineData(12f, true)]   // enters about 50 frames in and leaves about 95 frames in
    [InlineData(0.4f, false)] // starts inside and leaves about 22 frames in
    public void A_rider_part_leaving_more_than_30_frames_after_the_start_completes_the_level_again(float startHeight, bool again)
    {
        using var host = GameRun.Fixture("finish-line");
        var e = host.Engine;
        // Moved before any frame has run, so the frame counts in the rows are measured from the
        // start of the fall.
        e.Find("Rider")!.Transform.Position = new Vector3(0, startHeight, 0);
        Assert.True(host.RunUntil(() => e.Outcome == RunResult.Finished, 120));
        var shown = PanelTime(e).text;
        // The entry has already written this key. With it gone, finding it again can only mean
        // that the exit wrote it.
        e.Store.DeleteKey(StoreKeys.NextLevel);
        // Long enough for the higher drop: it finishes near frame 50 and leaves near 95, well
        // inside the 150 frames run here.
        host.RunFrames(150);
        Assert.Equal(again, e.Store.HasKey(StoreKeys.NextLevel));
        // The clock stopped at the finish: the panel keeps the time it came in with.
        Assert.Equal(shown, PanelTime(e).text);
        Assert.Equal(shown, e.Find("Flow/ControlCanvas/Timer")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void A_late_exit_completes_the_level_again_without_bringing_the_panel_in_again()
    {
        using var host = GameRun.Fixture("finish-line");
        var e = host.Engine;
        var jingle = e.Find("Flow/MenuCanvas/VictoryPanel")!.GetComponent<SoundCue>()!;
        Assert.True(host.RunUntil(() => e.Outcome == RunResult.Finished, 120));
        var entered = e.Time.FrameCount;
        var shownFor = Panel(e).StateTime;
        e.Store.DeleteKey(StoreKeys.NextLevel);
        // The key's return marks the frame of the late exit, the moment at which a second entrance
        // of the panel would begin.
        Assert.True(host.RunUntil(() => e.Store.HasKey(StoreKeys.NextLevel), 150));
        host.RunFrames(3);
        // The panel's state must have aged by exactly the frames run since the entry, at 60 a
        // second. With an entry at frame 50 and a check at frame 99 that is 49 / 60, about 0.817 s
        // more; an animation started again at the exit would read only a few frames.
        Assert.Equal(shownFor + (e.Time.FrameCount - entered) / 60f, Panel(e).StateTime, 3);
        Assert.Equal(1, jingle.PlayCount);
    }

    [Fact]
    public void A_drive_button_held_through_the_finish_lets_go_of_the_throttle()
    {
        // The finish switches the control canvas off under the held button; the bike used to ride on under the panel.
        using var host = GameRun.Game("level1");
        var e = host.Engine;
        var bike = e.Find("Bike/Chassis")!.GetComponent<MotorbikeControl>()!;
        host.ButtonDown("Forward");
        // Allows 40 seconds at 60 frames a second for the bike to reach the flag on throttle
        // alone.
        Assert.True(host.RunUntil(() => e.Outcome == RunResult.Finished, 60 * 40));
        // The throttle is still on in the frame of the finish; the release is seen one frame
        // later, so the order of these checks matters.
        Assert.True(bike.accelerate);
        host.RunFrame();
        Assert.False(bike.accelerate);
        Assert.False(bike.Driving);
        // No ButtonUp is ever sent: the button has to drop its pressed state by itself.
        Assert.False(e.Canvases.Buttons.Single(b => b.Object.Name == "Forward").IsPressed);
    }

    [Fact]
    public void Exits_within_30_frames_of_the_previous_exit_do_nothing_but_each_moves_the_mark_on()
    {
        using var host = GameRun.Fixture("finish-line");
        var e = host.Engine;
        // The rider already in the scene is the first of the three parts, and the two copies are
        // dropped from greater heights to leave later.
        var rider = e.Find("Rider")!;
        // Parts leaving the bottom about 96, 111 and 136 frames in: the third is 40 frames after the first
        // exit but only 25 after the second, so it must not act either.
        foreach (var h in new[] { 16.24f, 24.58f }) e.Instantiate(rider, new Vector3(0, h, 0), 0);
        Assert.True(host.RunUntil(() => e.Outcome == RunResult.Finished, 120));
        var shown = PanelTime(e).text;
        e.Store.DeleteKey(StoreKeys.NextLevel);
        Assert.True(host.RunUntil(() => e.Store.HasKey(StoreKeys.NextLevel), 120));
        // The range holds the first exit near frame 96 and shuts out the second near 111, so it
        // proves which one completed the level.
        Assert.InRange(e.Time.FrameCount, 90, 105);
        e.Store.DeleteKey(StoreKeys.NextLevel);
        // Runs to about frame 196, past the exits near 111 and 136, which come 15 and 25 frames
        // after the exit before them.
        host.RunFrames(100);
        Assert.False(e.Store.HasKey(StoreKeys.NextLevel));
        Assert.Equal(shown, PanelTime(e).text);
    }

    [Fact]
    public void A_paused_timer_leaves_its_label_alone_and_the_panel_shows_no_time()
    {
        using var host = GameRun.Fixture("finish-line");
        var e = host.Engine;
        var timer = e.Find("Flow/ControlCanvas/Timer")!;
        timer.GetComponent<LevelTimer>()!.pause = true;
        timer.GetComponent<Text>()!.text = "--:--";
        // Blanked so that the 00:00 found below must have been written by the finish.
        PanelTime(e).text = "";
        Assert.True(host.RunUntil(() => e.Outcome == RunResult.Finished, 120));
        Assert.Equal("--:--", timer.GetComponent<Text>()!.text);
        Assert.Equal("00:00", PanelTime(e).text);
    }

    // Without the timer, the time label or the panel's animator the panel cannot show everything, but a
    // finished level is still recorded as finished.
    [Theory]
    [InlineData("Flow/ControlCanvas/Timer")]
    [InlineData("Flow/MenuCanvas/VictoryPanel/Card/Time")]
    [InlineData("Flow/MenuCanvas/VictoryPanel/Card/Title")]
    public void Progress_is_stored_even_when_the_panel_cannot_show_the_time(string removed)
    {
        using var host = GameRun.Fixture("finish-line");
        var e = host.Engine;
        // Removed before the first frame, so the finish never gets to see the object.
        e.Destroy(e.Find(removed)!);
        Assert.True(host.RunUntil(() => e.Outcome == RunResult.Finished, 120));
        Assert.Equal(FinishLineIndex + 1, e.Store.GetInt(StoreKeys.NextLevel));
        Assert.Equal(1, e.Store.GetInt(StoreKeys.Level("2")));
    }

    [Fact]
    public void Progress_is_stored_on_entry_even_without_a_panel_animator()
    {
        using var host = GameRun.Fixture("finish-line");
        var e = host.Engine;
        // Takes away only the Animator component; the panel object and its labels stay.
        e.Destroy(Panel(e));
        Assert.True(host.RunUntil(() => e.Outcome == RunResult.Finished, 120));
        Assert.Equal(1, e.Store.GetInt(StoreKeys.Level("2")));
    }

    [Fact]
    public void A_finish_with_no_next_level_stores_where_to_continue_and_no_empty_key()
    {
        using var host = GameRun.Fixture("finish-line");
        var e = host.Engine;
        e.Find("Flow/FinishLine")!.GetComponent<FinishLine>()!.nextlevel = "";
        Assert.True(host.RunUntil(() => e.Outcome == RunResult.Finished, 120));
        // The place to continue comes from the build index, so it is stored even when the finish
        // names no level to unlock.
        Assert.Equal(FinishLineIndex + 1, e.Store.GetInt(StoreKeys.NextLevel));
        Assert.DoesNotContain("", e.Store.Keys);
    }

    /// <summary>
    /// Neither plain truncation nor plain rounding to seconds passes every row: 59.999996 has to
    /// become 01:00 while 59.99 stays at 00:59. Minutes run on past 59 with no hours field, so 6000
    /// s reads 100:00.
    /// </summary>
    [Theory]
    [InlineData(59.99f, "00:59")]
    [InlineData(60f, "01:00")]
    [InlineData(75.4f, "01:15")]
    [InlineData(6000f, "100:00")]
    [InlineData(59.999996f, "01:00")] // 3000 steps of 0.02 s, summed in single precision: a minute
    [InlineData(17.999998f, "00:18")] // and the best of that run reads 00:18.00
    [InlineData(17.96f, "00:17")]     // beside a best of 00:17.96
    public void Times_read_as_minutes_and_seconds(float seconds, string text) =>
        Assert.Equal(text, TimeText.Format(seconds));

    [Theory]
    [InlineData(17.999998f, "00:18.00")]
    [InlineData(17.96f, "00:17.96")]
    [InlineData(92.09f, "01:32.09")]
    public void A_time_and_its_best_are_read_by_one_rule(float seconds, string best)
    {
        Assert.Equal(best, BestTimes.Format(BestTimes.Milliseconds(seconds)));
        // The first five characters of the best are its minutes and seconds, so 00:18.00 must
        // agree with 00:18. If the two formats rounded differently, the panel could show 00:17
        // beside a best of 00:18.00.
        Assert.Equal(best[..5], TimeText.Format(seconds));
    }
}

/*
 * Checks the pace rule from both ends: PressPace.TooFast must name presses in a replay that are
 * too short or too close together, and PressScheduler must never produce such presses. The first
 * test feeds hand-written events to TooFast; the second drives the scheduler with a rapidly
 * flipping wish, records the outcome and passes that recording to the same checker.
 */
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Tests.Support;

namespace Tumbleride.Platform.Tests.Replays;

/// <summary>A person's pace: presses held 6 frames or more, 6 frames or more between two presses of one button or key.</summary>
public class PressPaceTests
{
    private static Replay Events(params (long Frame, string Text)[] events) =>
        new() { Scene = "test", Frames = 1000, Events = [.. events.Select(e => new ReplayEvent(e.Frame, e.Text))] };

    /// <summary>
    /// Both limits are differences between frames: 42 - 40 is a hold of 2, and 15 - 10 is a gap of
    /// 5, while exactly 6 passes. A press with no release is not faulted, and each name is timed by
    /// itself, so D and #LeanRight may overlap.
    /// </summary>
    public static TheoryData<string, (long, string)[], string[]> Cases => new()
    {
        { "held exactly 6 frames, up 6 frames", [(0, "+#Forward"), (6, "-#Forward"), (12, "+#Forward")], [] },
        { "held to the end", [(3, "+Right")], [] },
        { "a tap of 2 frames", [(40, "+#LeanLeft"), (42, "-#LeanLeft")], ["#LeanLeft held 2 frames from frame 40"] },
        { "pressed again too soon", [(0, "+Q"), (10, "-Q"), (15, "+Q")], ["Q pressed again 5 frames after it went up at frame 10"] },
        { "a change of side is two buttons", [(0, "+#LeanLeft"), (6, "-#LeanLeft"), (7, "+#LeanRight"), (13, "-#LeanRight")], [] },
        { "a key and the button it stands for are apart", [(0, "+D"), (1, "+#LeanRight"), (6, "-D"), (7, "-#LeanRight")], [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Presses_quicker_than_a_person_are_named(string why, (long, string)[] events, string[] faults)
    {
        Assert.True(why.Length > 0);
        Assert.Equal(faults, PressPace.TooFast(Events(events)));
    }

    [Fact]
    public void The_scheduler_answers_a_wish_that_flips_every_frame_at_a_persons_pace_and_no_faster()
    {
        using var host = TestScenes.Run(new SceneObject("empty"));
        // Attached before the first Hold, so that the presses of frame 0 are recorded too.
        host.Recorder = new ReplayRecorder("test", 1);
        var presses = new PressScheduler(host);
        // The wish is down on even frames. Pressed at 0, the button could go up at 6, but the wish
        // is down again then, so it goes up at 7; it could return at 13 but waits for 14. Presses
        // fall at 0, 14 and so on to 238, which makes 18.
        for (var f = 0; f < 240; f++)
        {
            var want = f % 2 == 0;
            // Hold returns whether the button's state now matches the wish, so a caller can tell
            // when its wish is being held back.
            Assert.Equal(presses.Hold("LeanLeft", want), presses.IsDown("LeanLeft") == want);
            presses.Hold(Key.Right, !want);
            presses.Hold("Forward", true);
            host.RunFrame();
        }
        var replay = host.Recorder.Replay;
        Assert.Empty(PressPace.TooFast(replay));
        // Down 6, up 6, and a frame each to meet the wish again: a press every 14 frames, the first at once.
        Assert.Equal(18, replay.Events.Count(e => e.Text == "+#LeanLeft"));
        Assert.Equal(new ReplayEvent(0, "+#LeanLeft"), replay.Events[0]);
        Assert.Equal(new ReplayEvent(0, "+#Forward"), replay.Events.First(e => e.Text.EndsWith("Forward", StringComparison.Ordinal)));
        // A wish that stays true gives one press and no release, as the run ends with the button
        // down.
        Assert.Single(replay.Events, e => e.Text.EndsWith("Forward", StringComparison.Ordinal));
    }
}

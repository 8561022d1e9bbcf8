using Tumbleride.Platform.Host;

namespace Tumbleride.Platform.Tests.Watch;

public class WatchPaceTests
{
    /// <summary>The logic frames of twelve drawn frames at each speed, frame by frame.</summary>
    public static TheoryData<int, int[]> Speeds() => new()
    {
        { 0, [0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0, 1] },
        { 1, [0, 1, 0, 1, 0, 1, 0, 1, 0, 1, 0, 1] },
        { 2, [1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1] },
        { 3, [2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2] },
        { 4, [4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4] },
    };

    [Theory]
    [MemberData(nameof(Speeds))]
    public void Each_speed_runs_its_share_of_frames_per_drawn_frame_without_drifting(int speed, int[] frames)
    {
        var pace = new WatchPace();
        pace.SetSpeed(speed);
        Assert.Equal(frames, Enumerable.Range(0, frames.Length).Select(_ => pace.FramesNow()));
        // A long watch stays exact: a minute drawn at a quarter speed is fifteen seconds of the run.
        Assert.Equal(3600 * WatchPace.Speeds[speed], Enumerable.Range(0, 3600).Sum(_ => pace.FramesNow()));
    }

    [Fact]
    public void Paused_nothing_runs_but_a_step_which_runs_one_frame_once()
    {
        var pace = new WatchPace();
        pace.SetSpeed(4);
        pace.TogglePause();
        Assert.Equal(0, pace.FramesNow());
        pace.StepOnce();
        pace.StepOnce();
        Assert.Equal([1, 0], new[] { pace.FramesNow(), pace.FramesNow() });
        pace.TogglePause();
        // Playing, a step asks for nothing more than the speed gives.
        pace.StepOnce();
        Assert.Equal(4, pace.FramesNow());
    }

    [Fact]
    public void Slower_and_faster_stop_at_the_ends_of_the_speeds()
    {
        var pace = new WatchPace();
        for (var i = 0; i < 9; i++) pace.Faster();
        Assert.Equal(4, pace.Speed);
        for (var i = 0; i < 9; i++) pace.Slower();
        Assert.Equal(0.25, pace.Speed);
        Assert.Equal("x0.25", WatchPace.Label(pace.Speed));
    }
}

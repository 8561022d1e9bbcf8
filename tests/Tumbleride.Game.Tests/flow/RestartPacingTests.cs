/*
 * Counts restarts and checks when they ask for an advert, whether they come from the R key or from
 * a rider falling into a failure line. The counter, reloadsUntilAd, belongs to the RestartButton
 * type and not to a button in the scene, so it carries on across reloads. The expected numbers
 * hold only if it stands at RestartsBeforeFirstAd when a test's host starts.
 */
using Tumbleride.Game.Flow;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Input;

namespace Tumbleride.Game.Tests.Flow;

public class RestartPacingTests
{
    [Fact]
    public void Restarts_ask_for_an_interstitial_on_the_3rd_7th_and_11th()
    {
        using var host = GameRun.Fixture("level-skeleton");
        var ads = CountingAds.Install(host.Engine);
        var asked = new List<int>();
        for (var restart = 1; restart <= 12; restart++)
        {
            // Both counts are read before the press, so the loop sees what this one restart added:
            // exactly one load, and perhaps one request.
            var loads = host.Engine.Scenes.LoadCount;
            var before = ads.Requests;
            Press.Key(host, Key.R);
            Assert.Equal(loads + 1, host.Engine.Scenes.LoadCount);
            if (ads.Requests > before) asked.Add(restart);
        }
        // The counter starts at 2 and falls to 0 over two restarts, so the third asks and sets it
        // to 3; three more bring it to 0 again and the seventh asks.
        Assert.Equal([3, 7, 11], asked);
        Assert.Equal("level-skeleton", host.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void Without_an_ad_manager_the_counter_keeps_falling_and_the_first_restart_that_finds_one_asks()
    {
        using var host = GameRun.Fixture("level-skeleton");
        for (var i = 0; i < 5; i++) Press.Key(host, Key.R);
        // Five restarts from a start of 2 give 2 - 5 = -3: with nobody to ask, the counter is not
        // reset and does not stop at zero.
        Assert.Equal(-3, RestartButton.reloadsUntilAd);

        var ads = CountingAds.Install(host.Engine);
        // A counter below zero is overdue, so the sixth restart asks at once, and only once for
        // all those missed.
        Press.Key(host, Key.R);
        Assert.Equal(1, ads.Requests);
        Assert.Equal(RestartButton.RestartsBetweenAds, RestartButton.reloadsUntilAd);
    }

    [Fact]
    public void Two_rider_parts_entering_a_failure_line_in_one_step_count_as_two_restarts()
    {
        using var host = GameRun.Fixture("failure-line");
        var e = host.Engine;
        // Each of the two parts takes one from the counter, 2 - 2 = 0, though both ask for the
        // same scene.
        Assert.True(host.RunUntil(() => e.Outcome == RunResult.Restarted, 120));
        // The crate fell in with them and counted for nothing.
        Assert.Equal(0, RestartButton.reloadsUntilAd);
        // The run stops as soon as the outcome is set, while the reload is still pending, and the
        // scene asked for is the one running.
        Assert.Equal(e.Scenes.ActiveIndex, e.Scenes.PendingIndex);
    }

    [Fact]
    public void A_failure_line_with_its_panel_left_out_restarts_through_the_restart_of_the_level_s_control_canvas()
    {
        using var host = GameRun.Fixture("failure-line-with-its-panel-left-out");
        var e = host.Engine;
        // The line's panel is looked at only after a frame, by which time the missing reference
        // has been filled in.
        host.RunFrame();
        Assert.Same(e.Find("Flow/ControlCanvas")!.GetComponent<RestartButton>(), e.Find("FailureLine")!.GetComponent<DeathLine>()!.panel);
        Assert.True(host.RunUntil(() => e.Outcome == RunResult.Restarted, 120));
        Assert.Equal(RestartButton.RestartsBeforeFirstAd - 1, RestartButton.reloadsUntilAd);
        Assert.Equal(e.Scenes.ActiveIndex, e.Scenes.PendingIndex);
    }

    [Fact]
    public void A_failure_line_with_a_delay_restarts_once_that_long_after_the_first_part_enters()
    {
        // The spike pits' lines: the rider shows pinned for a second, then one restart, however many parts went in.
        using var host = GameRun.Fixture("failure-line");
        var e = host.Engine;
        // The delay is set before the first frame, so it is in place when the first part enters.
        e.Find("FailureLine")!.GetComponent<DeathLine>()!.delay = 1f;
        var rider = e.Find("Rider1")!;
        // The rider dropping below 1.2 stands in for the moment of entry, which is why the wait is
        // checked as a range around 60 frames and not as an exact number.
        Assert.True(host.RunUntil(() => rider.Transform.Position.Y < 1.2f, 120));
        var entered = host.Frames;

        Assert.True(host.RunUntil(() => e.Outcome == RunResult.Restarted, 120));

        Assert.InRange(host.Frames - entered, 55, 65);
        // Down by one, where the same fixture without a delay goes down by two.
        Assert.Equal(RestartButton.RestartsBeforeFirstAd - 1, RestartButton.reloadsUntilAd);
    }

    [Fact]
    public void The_free_mode_failure_line_reloads_by_name_for_the_old_man_only_and_paces_no_adverts()
    {
        using var host = GameRun.Fixture("oldman-falls-into-free-failure-line");
        var e = host.Engine;
        var loads = e.Scenes.LoadCount;
        // The dad's fall must change nothing, so load count and outcome are checked before the old
        // man follows.
        host.RunFrames(25); // the dad has gone in
        Assert.Equal(loads, e.Scenes.LoadCount);
        Assert.Null(e.Outcome);
        Assert.True(host.RunUntil(() => e.Outcome == RunResult.Restarted, 120));
        Assert.Equal(e.Scenes.ActiveIndex, e.Scenes.PendingIndex);
        // Still at its starting value: this restart does not go through the advert counter.
        Assert.Equal(RestartButton.RestartsBeforeFirstAd, RestartButton.reloadsUntilAd);
    }
}

/*
 * Rides level1 with the person model, then feeds the recorded input to a fresh host and expects
 * the same finish.
 */
using Tumbleride.Platform.Host;
using Tumbleride.Tools;

namespace Tumbleride.Tools.Tests;

public class PersonRideTests
{
    [Fact]
    public void The_person_finishes_level1_and_the_run_replays_to_the_finish()
    {
        var plan = PersonPlans.For("level1", Tumbleride.Platform.Scenes.ContentLibrary.FindRoot()!);
        var (outcome, run, _, _) = PersonRide.Ride("level1", plan, seed: 0);
        Assert.Equal(RunResult.Finished, outcome);

        using var host = PersonRide.Start("level1");
        host.Player = new ReplayPlayer(run);
        while (!host.Player.Finished(host.Frames) && host.Engine.Outcome is null) host.RunFrame();
        Assert.Equal(RunResult.Finished, host.Engine.Outcome);
        // Equal frame counts show the replay finished on the very frame the ride did, not merely
        // at some point.
        Assert.Equal(run.Frames, host.Frames);
    }
}

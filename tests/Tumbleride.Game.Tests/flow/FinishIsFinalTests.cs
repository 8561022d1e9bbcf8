using Tumbleride.Game.Tests.Support;
using Tumbleride.Game.Tests.Vehicles;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Tests.Flow;

/// <summary>A finish is final for its run: nothing that happens after it restarts the level.</summary>
public class FinishIsFinalTests
{
    private const int Second = 60;

    [Theory]
    [InlineData("level28")]
    [InlineData("level29")]
    [InlineData("level30")]
    public void Riding_on_past_the_flag_into_the_pit_beyond_it_stays_finished(string level)
    {
        // The stored solution, played on past its finish as a player who keeps going.
        var replay = Replay.Load(Path.Combine(GameRun.Content.Root, "solutions", level + ".json"));
        using var host = GameRun.Game(level);
        host.Player = new ReplayPlayer(replay);
        host.RunFrames((int)replay.Frames + 20 * Second);
        Assert.Equal([RunResult.Finished], host.Engine.Outcomes.Select(o => o.Outcome));
        Assert.Equal(1, host.Engine.Scenes.LoadCount);
    }

    [Fact]
    public void A_wheelchair_that_tips_over_after_the_finish_does_not_lose_the_level()
    {
        using var ride = new Ride<CarControl>("wheelchair-on-its-back");
        ride.Host.Engine.ReportOutcome(RunResult.Finished);
        ride.Host.RunFrames(8 * Second);
        Assert.False(ride.Host.Engine.Find("Bike/LoseCanvas/LoseText")!.ActiveInHierarchy);
        Assert.Equal(1, ride.Host.Engine.Scenes.LoadCount);
    }
}

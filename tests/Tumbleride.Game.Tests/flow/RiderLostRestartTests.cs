using Tumbleride.Game.Tests.Support;
using Tumbleride.Game.Tests.Vehicles;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Tests.Flow;

/// <summary>A rider who can no longer ride is not left lying on the course: the level restarts by itself.</summary>
public class RiderLostRestartTests
{
    private const int Second = 60;

    public static TheoryData<string, string[]> Losses => new()
    {
        // Both hands torn off the bars: the motorbike stops answering.
        { "level1", ["handL", "handR"] },
        // The seat torn: the rider is off the bicycle, which still answers.
        { "level5", ["seat"] },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void A_rider_who_can_no_longer_ride_restarts_about_three_seconds_later(string level, string[] joints)
    {
        using var host = GameRun.Game(level);
        host.RunFrame();
        var vehicle = Ride.Of(host.Engine)!.vehicle!;
        foreach (var j in vehicle.Object.Joints<HingeJoint>(joints)) j.breakForce = 0;
        host.RunFrames(2 * Second);
        Assert.Null(host.Engine.Outcome);
        host.RunUntil(() => host.Engine.Outcome is not null, 2 * Second);
        Assert.Equal(RunResult.Restarted, host.Engine.Outcome);
    }

    [Fact]
    public void A_car_swapped_for_its_wreck_restarts_about_three_seconds_later()
    {
        // Both wheels torn off: the chassis's next touch swaps the car for its wreck, which nobody rides on.
        using var host = GameRun.Game("level19");
        host.RunFrame();
        var vehicle = Ride.Of(host.Engine)!.vehicle!;
        foreach (var j in vehicle.Object.Joints<WheelJoint>("rear", "front")) j.breakForce = 0;
        Assert.True(host.RunUntil(() => !vehicle.Object.ActiveInHierarchy, Second));
        host.RunFrames(2 * Second);
        Assert.Null(host.Engine.Outcome);
        host.RunUntil(() => host.Engine.Outcome is not null, 2 * Second);
        Assert.Equal(RunResult.Restarted, host.Engine.Outcome);
    }

    [Theory]
    [InlineData("Untagged", true)]
    [InlineData(Tags.Ground, false)]
    public void A_pogo_stranded_off_the_ground_restarts_the_level_and_one_standing_on_it_does_not(string boxTag, bool restarts)
    {
        using var host = RideFixtures.Start("pogo-in-a-level-on-a-box");
        host.Engine.Find("Box")!.Tag = boxTag;
        // About a second to settle, a second at rest to count as stranded, then the restart's three.
        host.RunFrames(4 * Second);
        Assert.Null(host.Engine.Outcome);
        host.RunUntil(() => host.Engine.Outcome is not null, 3 * Second);
        Assert.Equal(restarts ? RunResult.Restarted : null, host.Engine.Outcome);
    }

    [Fact]
    public void A_rider_standing_still_on_the_course_is_left_alone()
    {
        using var host = GameRun.Game("level1");
        host.KeyDown(Key.Right);
        host.RunFrames(Second);
        host.KeyUp(Key.Right);
        host.RunFrames(6 * Second);
        Assert.Null(host.Engine.Outcome);
    }

    [Theory]
    [InlineData("level2")]
    [InlineData("level4")]
    [InlineData("level31")]
    [InlineData("level32")]
    [InlineData("level34")]
    [InlineData("level42")]
    public void A_rider_waiting_at_the_start_inside_a_zoom_zone_is_left_alone(string level)
    {
        // The zone's trigger touches the rider's head: a zone is not ground the head lies on, and the level must
        // not restart every three seconds while the player has not started (each restart a whole load too).
        using var host = GameRun.Game(level);
        host.RunFrame();
        var ride = Ride.Of(host.Engine);
        host.RunFrames(6 * Second);
        Assert.Null(host.Engine.Outcome);
        Assert.Same(ride, Ride.Of(host.Engine));
    }
}

using Tumbleride.Game.Tests.Support;
using Tumbleride.Game.Tests.Vehicles;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Tests.Flow;

/// <summary>
/// The three-second restart judges whether the rider can still reach the finish: every crash that leaves the
/// rider unable to ride on restarts, a run still moving on with its rider does not.
/// </summary>
public class RideOnTests
{
    private const int Second = 60;

    public static TheoryData<string, Key, int, int> Crashes => new()
    {
        // level, the key held, for how many frames (0: all along), restarted within this many seconds
        // The bicycle loops over after the crack and comes to rest upside down on its rider.
        { "level6", Key.Right, 0, 25 },
        // The motorbike comes to rest on its back, the rider under it.
        { "level27", Key.Right, 0, 35 },
        // Leaning forward a second and a half with no hop: the stick tips past flat and lays its rider on the ground.
        // (One hop and then nothing used to fold the rider over the stick; the braced rider now stands there and may
        // ride on. A second's lean leaves the stick on its side with the rider held on top, and leaning back stands
        // it up again, so that is no crash.)
        { "level15", Key.D, Second * 3 / 2, 10 },
    };

    [Theory]
    [MemberData(nameof(Crashes))]
    public void A_crash_that_leaves_the_rider_unable_to_ride_on_restarts(string level, Key key, int holdFrames, int seconds)
    {
        using var host = GameRun.Game(level);
        host.KeyDown(key);
        for (var f = 0; f < seconds * Second && host.Engine.Outcome is null; f++)
        {
            if (f == holdFrames && holdFrames > 0) host.KeyUp(key);
            host.RunFrame();
        }
        Assert.Equal(RunResult.Restarted, host.Engine.Outcome);
    }

    [Fact]
    public void An_upturned_bicycle_lying_on_its_rider_restarts()
    {
        using var host = RideFixtures.Start("bicycle-upturned-with-its-rider-under-it");
        // It topples off its rider's head and rolls a little, then lies still: three seconds after that.
        host.RunFrames(2 * Second);
        Assert.Null(host.Engine.Outcome);
        host.RunUntil(() => host.Engine.Outcome is not null, 5 * Second);
        Assert.Equal(RunResult.Restarted, host.Engine.Outcome);
    }

    [Fact]
    public void A_rider_who_lost_both_hands_on_a_lift_restarts_though_the_lift_goes_on_carrying_the_bike_up_and_down()
    {
        using var ride = new Ride<MotorbikeControl>("hands-torn-on-a-bike-riding-a-lift");
        var host = ride.Host;
        host.RunFrames(Second);
        ride.Joint<HingeJoint>("handL").breakForce = 0;
        ride.Joint<HingeJoint>("handR").breakForce = 0;
        host.RunFrames(Second);
        Assert.False(ride.Control.Answering);
        // The lift moves it three units every run; that is no riding on: three seconds, and it starts again.
        host.RunUntil(() => host.Engine.Outcome is not null, 8 * Second);
        Assert.Equal(RunResult.Restarted, host.Engine.Outcome);
    }

    [Fact]
    public void A_bike_rolling_on_with_its_seat_torn_is_left_to_roll_until_it_stops()
    {
        using var ride = new Ride<MotorbikeControl>("seat-torn-on-a-bike-rolling-on");
        var host = ride.Host;
        host.KeyDown(Key.Right);
        host.RunFrames(Second);
        ride.Joint<HingeJoint>("seat").breakForce = 0;
        host.RunUntil(() => host.Engine.Outcome is not null, 20 * Second);
        Assert.Equal(RunResult.Restarted, host.Engine.Outcome);
        // It rode on to the wall with the rider lying on it, and only restarted once stopped there.
        Assert.True(ride.Body.Position.X > 70f, $"restarted at x={ride.Body.Position.X}");
    }
}

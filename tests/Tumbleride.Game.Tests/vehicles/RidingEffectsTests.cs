/*
 * Checks the lasting effects of riding by running scenes headless and reading the objects, joints
 * and counters they leave. The eject tests use a bare body built in code and two real levels,
 * while the mud, wreck and wheelchair tests load fixture scenes through Ride, which owns the host
 * and must be disposed. Each test sets up a cause, runs a number of frames or physics steps, and
 * only then asserts, so the counts of frames are part of what is being checked.
 */
using System.Numerics;
using Tumbleride.Game.Flow;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Tests.Vehicles;

/// <summary>What riding leaves behind: the rider's push clear, mud from a fast bike, the wreck, the overturned chair.</summary>
public class RidingEffectsTests
{
    [Fact]
    public void Eject_called_twice_pushes_the_part_once()
    {
        // With no gravity and a mass of 10, the push alone sets the vertical speed: one push
        // leaves Push.Y / 10, two would leave twice that.
        var part = CodeScenes.Ball("Torso", Vector2.Zero, gravityScale: 0);
        part.GetComponent<RigidBody>()!.mass = 10;
        var eject = part.AddComponent<EjectPush>();
        using var host = CodeScenes.Run(part);
        host.RunFrame();
        eject.Eject();
        eject.Eject();
        host.RunFrames(30);
        // A third call half a second later shows that the push is spent for good, not just limited
        // to one per frame.
        eject.Eject();
        host.RunFrames(30);
        Assert.Equal(EjectPush.Push.Y / 10f, part.GetComponent<RigidBody>()!.velocity.Y, 2);
    }

    public static TheoryData<string, string> EjectLevels => new() { { "level19", "Car" }, { "level22", "Chair" } };

    [Theory]
    [MemberData(nameof(EjectLevels))]
    public void The_eject_button_lets_the_rider_out_of_the_seat_and_throws_the_torso_up(string level, string vehicle)
    {
        using var host = GameRun.Game(level);
        host.RunFrames(30);
        // The seat joint is fetched before the button is pressed, so the same reference can be
        // asked afterwards whether it was removed.
        var seat = host.Engine.Find(vehicle + "/Chassis")!.GetComponents<HingeJoint>().Single(j => j.name == "seat");
        var torso = host.Engine.Find(vehicle + "/Rider/Torso")!;
        host.ButtonDown("Eject");
        host.RunFrames(3);
        Assert.True(seat.IsRemoved);
        Assert.True(torso.GetComponent<EjectPush>()!.ejected);
        Assert.True(torso.GetComponent<RigidBody>()!.velocity.Y > 2f, $"the torso rises at only {torso.GetComponent<RigidBody>()!.velocity.Y}");
    }

    public static TheoryData<string, bool> Bikes => new()
    {
        { "motorbike-with-mud-pool", false }, // 800 deg/s: never above the mud threshold
        { "mudbike-on-flat-ground", true },
    };

    [Theory]
    [MemberData(nameof(Bikes))]
    public void Only_a_bike_driven_above_1000_throws_mud(string scene, bool sprays)
    {
        using var ride = new Ride<MotorbikeControl>(scene);
        ride.Control.ForwardAccelerate();
        ride.Host.RunFrames(60 * 4);
        var mud = ride.Host.Engine.Find("Bike/RearWheel")!.GetComponent<MudSpray>()!;
        var thrown = ride.Host.Engine.Objects.Any(o => o.Name == "mudSpray" && o.ActiveInHierarchy);
        Assert.Equal(sprays, mud.mudPoint != Vector3.Zero);
        Assert.Equal(sprays, thrown);
        // Both rows must get past 700, so the row that expects no mud cannot pass merely because
        // the bike stood still.
        Assert.True(ride.Control.speed > 700f);
    }

    /// <summary>
    /// The wreck counter starts at 2 and drops by one per broken joint: "rear" alone leaves 1 and
    /// keeps the car, "handL" with "rear" leaves 0 and swaps it.
    /// </summary>
    public static TheoryData<string[], bool> Breaks => new()
    {
        { ["rear"], false },
        { ["handL", "rear"], true }, // any two joints count as the two wheels
        { ["rear", "front"], true },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_car_that_has_shed_as_many_joints_as_wheels_turns_into_its_wreck_at_its_next_contact(string[] broken, bool swapped)
    {
        using var ride = new Ride<CarControl>("car-dropped-from-height");
        ride.Steps(1);
        foreach (var name in broken)
        {
            // A break limit of zero lets the joint's own load snap it in the following steps, so
            // the shedding goes through the physics and not through a direct removal.
            var j = ride.Chassis.GetComponents<Joint>().Single(j => j.name == name);
            j.breakForce = 0;
            j.breakTorque = 0;
        }
        ride.Steps(2);
        Assert.Equal(2 - broken.Length, ride.Chassis.GetComponent<WreckSwap>()!.wheelsLeft);
        var at = ride.Chassis.Transform.Position;
        ride.Host.RunFrames(60 * 2);
        var wreck = ride.Host.Engine.Find("Bike/Wreck")!;
        Assert.Equal(swapped, wreck.ActiveInHierarchy);
        Assert.Equal(!swapped, ride.Chassis.ActiveInHierarchy);
        if (swapped) Assert.InRange(wreck.Transform.Position.X, at.X - 1f, at.X + 1f);
    }

    [Fact]
    public void A_chair_on_its_back_for_three_seconds_shows_the_lose_text_and_reloads_the_scene_two_seconds_later_counting_no_restart()
    {
        using var ride = new Ride<CarControl>("wheelchair-on-its-back");
        var lose = ride.Host.Engine.Find("Bike/LoseCanvas/LoseText")!;
        var reverse = ride.Host.Engine.Find("Bike/Chassis/BackTrigger")!.GetComponent<WheelchairTipOver>()!;
        var loads = ride.Host.Engine.Scenes.LoadCount;
        ride.Host.RunFrame();
        Assert.False(lose.ActiveInHierarchy);
        // Minus one means not shown yet; the loop stops at the first frame with the text visible,
        // or gives up after 480 frames.
        var lostAt = -1L;
        for (var i = 0; i < 60 * 8 && lostAt < 0; i++)
        {
            ride.Host.RunFrame();
            if (lose.ActiveInHierarchy) lostAt = ride.Host.Frames;
        }
        Assert.True(lostAt > 0, $"the lose text never showed; timer at {reverse.groundTimer}");
        Assert.True(lostAt >= 3 * 60, "lost before three seconds on the ground");
        // The reload is pinned between two counts: after 117 frames the load count is unchanged,
        // and by frame 123 it has gone up by exactly one, which brackets the 120 frames of two
        // seconds.
        ride.Host.RunFrames(2 * 60 - 3);
        Assert.Equal(loads, ride.Host.Engine.Scenes.LoadCount);
        ride.Host.RunFrames(6);
        Assert.Equal(loads + 1, ride.Host.Engine.Scenes.LoadCount);
        Assert.Equal("wheelchair-on-its-back", ride.Host.Engine.Scenes.ActiveName);
        // The counter still holds its starting value, so this reload was not counted as a restart.
        Assert.Equal(RestartButton.RestartsBeforeFirstAd, RestartButton.reloadsUntilAd);
    }
}

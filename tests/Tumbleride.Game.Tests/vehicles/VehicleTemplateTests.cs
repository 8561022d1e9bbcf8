/*
 * Guards the wiring between vehicle templates and the code that drives them: which rider parts the
 * joints hold, which controllers count as arms, and which joints turn the wheels. Each test loads
 * a fixture scene and compares references or names without running a frame, so it sees the vehicle
 * as the scene start leaves it. Most tests ask for the base VehicleControl, which lets one test
 * body serve scenes with different controllers.
 */
using Tumbleride.Game.Rider;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Tests.Vehicles;

/// <summary>What every vehicle template gives its controller: the rider's arms, and the rider held by named joints.</summary>
public class VehicleTemplateTests
{
    public static TheoryData<string> Vehicles => new() { "motorbike-on-flat-ground", "bicycle-on-flat-ground" };

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void The_controller_lists_this_riders_torso_and_upper_arm_controllers_as_its_arms(string scene)
    {
        using var ride = new Ride<VehicleControl>(scene);
        // The comparison is by order as well as content: torso first, then the left and the right
        // upper arm.
        var expected = new[] { "Torso", "UpperArmL", "UpperArmR" }.Select(p => ride.Part(p).GetComponent<IKController>());
        Assert.Equal(expected, ride.Control.arms);
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void The_rider_sits_on_the_seat_joint_with_feet_and_hands_joined_to_the_chassis_bodies_of_the_same_names(string scene)
    {
        using var ride = new Ride<VehicleControl>(scene);
        // Keys are joint names on the chassis and values are the rider parts they must hold; the
        // seat holds the torso, the others the part of their own name.
        var held = new Dictionary<string, string>
        {
            ["seat"] = "Torso", ["footL"] = "FootL", ["footR"] = "FootR", ["handL"] = "HandL", ["handR"] = "HandR",
        };
        // Assert.Same compares identity, so a joint tied to another body with equal values would
        // still fail.
        foreach (var (joint, part) in held)
            Assert.Same(ride.Part(part).GetComponent<RigidBody>(), ride.Joint<HingeJoint>(joint).connectedBody);
        // The shoulder is checked apart from the loop because it is a SpringJoint, while the loop
        // looks up hinges. The torso is thus held twice, by the seat and by this spring.
        Assert.Same(ride.Part("Torso").GetComponent<RigidBody>(), ride.Joint<SpringJoint>("shoulder").connectedBody);
    }

    /// <summary>The vehicles whose rider keeps the hands free (no bars): held by the hips, the feet and the shoulder spring.</summary>
    public static TheoryData<string> HandsFreeVehicles => new()
    {
        "single-wheel-on-flat-ground", "hoverboard-on-flat-ground", "skis-on-flat-ground", "jet-rig-on-flat-ground",
    };

    [Theory]
    [MemberData(nameof(HandsFreeVehicles))]
    public void A_hands_free_rider_sits_on_the_seat_joint_with_feet_and_shoulder_spring_joined_to_its_parts(string scene)
    {
        using var ride = new Ride<VehicleControl>(scene);
        foreach (var (joint, part) in new[] { ("seat", "Torso"), ("footL", "FootL"), ("footR", "FootR") })
            Assert.Same(ride.Part(part).GetComponent<RigidBody>(), ride.Joint<HingeJoint>(joint).connectedBody);
        Assert.Same(ride.Part("Torso").GetComponent<RigidBody>(), ride.Joint<SpringJoint>("shoulder").connectedBody);
    }

    public static TheoryData<string, string, string> WheelJoints => new()
    {
        { "single-wheel-on-flat-ground", "bearingL", "Wheel" },
        { "single-wheel-on-flat-ground", "bearingR", "Wheel" },
        { "hoverboard-on-flat-ground", "wheel", "Wheel" },
    };

    [Theory]
    [MemberData(nameof(WheelJoints))]
    public void The_named_wheel_joints_hold_the_wheel(string scene, string joint, string wheel)
    {
        using var ride = new Ride<VehicleControl>(scene);
        // The lookup uses the base Joint type because the rows mix kinds: the bearings are hinges
        // and the hoverboard's wheel is a WheelJoint.
        Assert.Same(ride.Host.Engine.Find("Bike/" + wheel)!.GetComponent<RigidBody>(), ride.Chassis.Joint<Joint>(joint).connectedBody);
    }

    [Fact]
    public void The_single_wheels_controller_drives_the_bearings_at_the_second_and_third_hinge_places()
    {
        // SingleWheelControl drives hinges 1 and 2 by their place; the template keeps its bearings there.
        using var ride = new Ride<VehicleControl>("single-wheel-on-flat-ground");
        // Hinges come back in component order, so adding or moving a hinge ahead of the bearings
        // in the template breaks this check.
        Assert.Equal(["seat", "bearingL", "bearingR"], ride.Hinges.Take(3).Select(h => h.name));
    }

    [Fact]
    public void The_hoverboards_controller_drives_its_wheel_joint_picked_by_name()
    {
        using var ride = new Ride<HoverboardControl>("hoverboard-on-flat-ground");
        Assert.Same(ride.Joint<WheelJoint>("wheel"), ride.Control.motor);
    }
}

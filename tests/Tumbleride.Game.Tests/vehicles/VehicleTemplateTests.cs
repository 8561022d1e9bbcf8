using Tumbleride.Game.Body;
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
        var expected = new[] { "Torso", "UpperArmL", "UpperArmR" }.Select(p => ride.Part(p).GetComponent<IKController>());
        Assert.Equal(expected, ride.Control.arms);
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void The_rider_sits_on_the_seat_joint_with_feet_and_hands_joined_to_the_chassis_bodies_of_the_same_names(string scene)
    {
        using var ride = new Ride<VehicleControl>(scene);
        var held = new Dictionary<string, string>
        {
            ["seat"] = "Torso", ["footL"] = "FootL", ["footR"] = "FootR", ["handL"] = "HandL", ["handR"] = "HandR",
        };
        foreach (var (joint, part) in held)
            Assert.Same(ride.Part(part).GetComponent<RigidBody>(), ride.Joint<HingeJoint>(joint).connectedBody);
        Assert.Same(ride.Part("Torso").GetComponent<RigidBody>(), ride.Joint<SpringJoint>("shoulder").connectedBody);
    }
}

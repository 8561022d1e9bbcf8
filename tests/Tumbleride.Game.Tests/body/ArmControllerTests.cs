/*
 * Runs the motorbike fixture and checks how the torso's IKController works the two shoulder
 * motors, and how CheckHandsBrecks on the chassis wakes that controller. Start builds the ride;
 * each test then enables the controller and runs a frame before giving commands, or breaks joints
 * and watches the controller become enabled.
 */
using Tumbleride.Game.Rider;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Game.Tests.Vehicles;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Tests.Body;

/// <summary>The rider's arm controller on the torso (it drives the shoulders, its hinge joints 1 and 2), on the motorbike.</summary>
public class ArmControllerTests
{
    /// <summary>
    /// The caller owns the returned ride and must dispose it, which the tests do through a using on
    /// a discard-like name. The shoulders come back left first.
    /// </summary>
    private static (Ride<MotorbikeControl> ride, IKController arms, HingeJoint[] shoulders) Start()
    {
        var ride = new Ride<MotorbikeControl>("motorbike-on-flat-ground");
        ride.Steps(1);
        var torso = ride.Part("Torso");
        return (ride, torso.GetComponent<IKController>()!, [.. torso.Joints<HingeJoint>("shoulderL", "shoulderR")]);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void Arm_commands_do_nothing_unless_enabled_and_active(bool enabled, bool active)
    {
        var (ride, arms, shoulders) = Start();
        using var _ = ride;
        // Enabling it for one frame first lets the controller find its joints. Otherwise the
        // commands below could do nothing merely because there were no joints to drive.
        arms.Enabled = true;
        ride.Host.RunFrame();
        arms.Enabled = enabled;
        arms.active = active;
        arms.handTurnUp();
        Assert.All(shoulders, s => { Assert.False(s.useMotor); Assert.Equal(0f, s.motor.motorSpeed); });
        // Marker values no command would set. A stop that got through would clear useMotor, and a
        // turn would replace the speed and torque.
        foreach (var s in shoulders) s.motor = new JointMotor(123, 7);
        arms.stopMotor();
        arms.handTurnDown();
        Assert.All(shoulders, s => { Assert.True(s.useMotor); Assert.Equal(new JointMotor(123, 7), s.motor); });
    }

    [Fact]
    public void Up_runs_the_down_speed_down_the_up_speed_and_stop_lets_the_arm_hang()
    {
        var (ride, arms, shoulders) = Start();
        using var _ = ride;
        arms.Enabled = true;
        ride.Host.RunFrame(); // a controller woken up finds its joints at its start, in the next frame
        arms.handTurnUp();
        // Up gives +500 and down gives -500, both with a torque of 50.
        Assert.All(shoulders, s => { Assert.True(s.useMotor); Assert.Equal(new JointMotor(500, 50), s.motor); });
        arms.handTurnDown();
        Assert.All(shoulders, s => Assert.Equal(new JointMotor(-500, 50), s.motor));
        arms.stopMotor();
        // Stopping only switches the motor off. The last speed stays in place, so useMotor alone
        // tells whether the arm is driven.
        Assert.All(shoulders, s => { Assert.False(s.useMotor); Assert.Equal(-500f, s.motor.motorSpeed); });
        arms.handTurnUp();
        Assert.All(shoulders, s => Assert.True(s.useMotor));
    }

    [Fact]
    public void A_drive_without_its_joint_is_skipped_and_the_rest_still_served()
    {
        var (ride, arms, shoulders) = Start();
        using var _ = ride;
        arms.Enabled = true;
        ride.Host.RunFrame();
        // Replaces the whole list, so the second shoulder is no longer driven. The expected 42 is
        // the entry's motorDownSpeed, since turning up runs the down speed.
        arms.jointsIk = [new IKController.HingeDrive { joint = null }, new IKController.HingeDrive { joint = shoulders[0], motorDownSpeed = 42 }];
        arms.handTurnUp();
        Assert.Equal(42f, shoulders[0].motor.motorSpeed);
        Assert.False(shoulders[1].useMotor);
    }

    [Fact]
    public void The_hand_check_counts_only_hand_breaks_and_wakes_the_arms_at_0()
    {
        var (ride, arms, _) = Start();
        using var __ = ride;
        var check = ride.Chassis.GetComponent<CheckHandsBrecks>()!;
        var hinges = ride.Hinges;
        var foot = hinges.First(h => h.connectedBody!.Object.Name == "FootL");
        var hands = hinges.Where(h => h.connectedBody!.Object.Name.StartsWith("Hand", StringComparison.Ordinal)).ToList();
        // The foot is not a listed hand, so its break must leave the count at 2.
        foot.breakForce = 0;
        ride.Steps(1);
        Assert.Equal(2, check.hands);
        hands[0].breakForce = 0;
        ride.Steps(1);
        Assert.Equal(1, check.hands);
        // One hand still holds, so the arms stay asleep until the second break.
        Assert.False(arms.Enabled);
        hands[1].breakForce = 0;
        ride.Steps(1);
        // Reaching 0 wakes the controllers on both upper arms as well as the one on the torso.
        Assert.Equal(0, check.hands);
        Assert.True(arms.Enabled);
        Assert.True(ride.Part("UpperArmL").GetComponent<IKController>()!.Enabled);
        Assert.True(ride.Part("UpperArmR").GetComponent<IKController>()!.Enabled);
    }

    [Fact]
    public void With_no_names_the_first_break_of_any_joint_wakes_the_arms()
    {
        var (ride, arms, _) = Start();
        using var __ = ride;
        var check = ride.Chassis.GetComponent<CheckHandsBrecks>()!;
        // With an empty list and the count already at 0, the seat's break wakes the arms at once,
        // and the count stays at 0 instead of falling to -1.
        check.names = [];
        check.hands = 0;
        ride.Joint<HingeJoint>("seat").breakForce = 0;
        ride.Steps(1);
        Assert.Equal(0, check.hands);
        Assert.True(arms.Enabled);
    }
}

/*
 * Checks components that act on joints, in two fixtures: an arm held inside an angle band, and the
 * motorbike with a component added to its chassis. Joints are broken by setting their break force
 * to 0 and running on, and the results are read from motors, angles and the enabled, removed and
 * broken flags.
 */
using Tumbleride.Game.Rider;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Game.Tests.Vehicles;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Tests.Body;

public class JointLogicTests
{
    [Fact]
    public void jointsLogic_pushes_the_joint_into_its_band_at_50_per_second_and_holds_it_there()
    {
        using var host = RideFixtures.Start("arm-held-in-band");
        var held = host.Engine.Find("Arm")!.GetComponent<HingeJoint>()!;
        var idle = host.Engine.Find("IdleArm")!.GetComponent<HingeJoint>()!;
        host.RunFrames(6);
        Assert.Equal(50f, held.motor.motorSpeed);
        // Two seconds of frames. At 50 degrees per second the arm needs about half a second to
        // come up some 25 degrees, so it has time to settle.
        host.RunFrames(60 * 2);
        var settled = held.jointAngle;
        Assert.InRange(settled, 24.5f, 26.5f);   // came up from 0 to the band's lower edge
        host.RunFrames(60);
        // Compared to one decimal place, so a slight tremble is allowed but a drift is not.
        Assert.Equal(settled, held.jointAngle, 1);
        Assert.False(idle.useMotor);             // angle 0: left alone
    }

    /// <summary>
    /// With hover set the break switches the spring off; without it the spring stays on.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_break_of_the_held_joint_releases_the_spring_only_with_hover_set(bool hover, bool springStays)
    {
        using var host = RideFixtures.Start("arm-held-in-band");
        var arm = host.Engine.Find("Arm")!;
        var spring = host.Engine.Find("Swing")!.GetComponent<SpringJoint>()!;
        if (hover) arm.GetComponent<HingeHold>()!.hover = host.Engine.Find("IdleArm");
        host.RunFrames(3);
        arm.GetComponent<HingeJoint>()!.breakForce = 0;
        host.RunFrames(3);
        Assert.Equal(springStays, spring.enabled);
    }

    [Fact]
    public void A_break_of_another_joint_of_the_object_switches_its_spring_off()
    {
        using var ride = new Ride<MotorbikeControl>("motorbike-on-flat-ground");
        ride.Chassis.AddComponent(new SpringRelease());
        ride.Steps(1);
        ride.Joint<HingeJoint>("footL").breakForce = 0;
        ride.Steps(1);
        Assert.False(ride.Spring!.enabled);
        // The spring is only disabled and still exists on the chassis.
        Assert.False(ride.Spring.IsRemoved);
    }

    [Fact]
    public void breakAll_removes_every_joint_of_its_object_without_break_hooks()
    {
        using var ride = new Ride<MotorbikeControl>("motorbike-on-flat-ground");
        ride.Steps(1);
        var breaker = (LetGo)ride.Chassis.AddComponent(new LetGo());
        // Taken before the removal, so the joints can still be examined once they are gone from
        // the chassis.
        var joints = ride.Chassis.GetComponents<Joint>();
        ride.Steps(1);
        breaker.breakAll();
        ride.Host.RunFrame();
        // Removed but not broken is what tells a deliberate release from a joint that gave way.
        Assert.All(joints, j => { Assert.True(j.IsRemoved); Assert.False(j.IsBroken); });
        Assert.Equal(2, ride.Control.health);
    }
}

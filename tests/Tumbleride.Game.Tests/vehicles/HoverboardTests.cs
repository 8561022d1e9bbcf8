/*
 * Breaks the hoverboard's joints and presses its controls to check when it counts as wrecked, what
 * it still obeys then, and when it may jump. Settled gives each test a fresh ride that has already
 * come to rest. A joint is broken by setting its breakForce to 0 and stepping, because the break
 * only happens inside a physics step.
 */
using Tumbleride.Game.Tests.Support;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Tests.Vehicles;

public class HoverboardTests
{
    private static Ride<HoverboardControl> Settled()
    {
        var ride = new Ride<HoverboardControl>("hoverboard-on-flat-ground");
        // The board needs time to come down first: the jump test relies on the wheel touching the
        // ground.
        ride.Steps(30);
        return ride;
    }

    [Fact]
    public void It_is_wrecked_when_one_joint_is_left_and_then_ignores_drive_and_jump_but_winds_down()
    {
        using var ride = Settled();
        var others = ride.Chassis.Joints<Joint>("seat", "footL", "footR", "shoulder");
        Assert.Equal(5, ride.Control.JointsLeft);
        ride.Control.ForwardAccelerate();
        ride.Steps(20);

        for (var i = 0; i < others.Count; i++)
        {
            // Checked before each break, so the board must survive the first three and be wrecked
            // only by the fourth, which takes JointsLeft from 5 to 1.
            Assert.False(ride.Control.Wrecked);
            others[i].breakForce = 0f;
            ride.Steps(1);
        }

        Assert.True(ride.Control.Wrecked);
        Assert.Equal(1, ride.Control.JointsLeft);
        var speed = ride.Control.CurrentSpeed;
        // The release comes first, so Driving can only be true later if the wrecked board accepted
        // the new press.
        ride.Control.Deccelerate();
        ride.Control.ForwardAccelerate();
        var vy = ride.Body.velocity.Y;
        ride.Control.Jump();
        ride.Steps(1);
        Assert.False(ride.Control.Driving);
        Assert.True(ride.Body.velocity.Y < vy + 1f);
        Assert.True(ride.Control.CurrentSpeed < speed * 0.95f, "a release still lets the wheel wind down");
    }

    [Fact]
    public void Losing_the_wheel_joint_unfreezes_the_board_and_lets_every_joint_go_at_the_next_step()
    {
        using var ride = Settled();
        Assert.True(ride.Body.constraints.HasFlag(RigidbodyConstraints.FreezeRotation));

        ride.Joint<WheelJoint>("wheel").breakForce = 0f;
        ride.Steps(3);

        Assert.False(ride.Body.constraints.HasFlag(RigidbodyConstraints.FreezeRotation));
        // Missing.Is is asked because a joint that was let go may still be referenced.
        Assert.All(ride.Chassis.GetComponents<Joint>(), j => Assert.True(Missing.Is(j)));
        Assert.True(ride.Control.Wrecked);
    }

    [Fact]
    public void It_jumps_with_the_wheel_on_the_ground_and_not_in_the_air()
    {
        using var ride = Settled();
        var wheel = ride.Host.Engine.Find("Bike/Wheel")!.GetComponent<WheelGroundSensor>()!;
        Assert.True(wheel.isGrounded);

        ride.Control.Jump();
        ride.Steps(8);
        Assert.False(wheel.isGrounded);
        // Taken while airborne; with no push from the second jump, gravity must make the next
        // reading lower.
        var vy = ride.Body.velocity.Y;
        ride.Control.Jump();
        ride.Steps(1);

        Assert.True(vy > 3f, $"the jump lifted it at {vy}");
        Assert.True(ride.Body.velocity.Y < vy, "a jump in the air adds nothing");
    }
}

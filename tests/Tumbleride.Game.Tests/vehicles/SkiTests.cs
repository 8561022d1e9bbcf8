/*
 * Checks that SkiJump gives one jump attempt, which is spent even when tried in the air. Both
 * tests settle the skis for 30 steps and fetch the crouch spring before jumping, since the result
 * is read from whether that spring still exists and from the body's upward speed.
 */
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Tests.Vehicles;

public class SkiTests
{
    /// <summary>The spring the jump lets go: the skis' one spring the template leaves unnamed, since no ride keeps it.</summary>
    private static SpringJoint Crouch(Ride<SkiJump> ride) => ride.Chassis.GetComponents<SpringJoint>().Single(j => j.name.Length == 0);

    [Fact]
    public void A_jump_tried_in_the_air_spends_the_attempt_and_a_later_one_on_the_ground_does_nothing()
    {
        using var ride = new Ride<SkiJump>("skis-on-flat-ground");
        ride.Steps(30);
        var crouch = Crouch(ride);
        ride.Body.velocity = new System.Numerics.Vector2(0f, 6f); // tossed up, the rider with it
        ride.Steps(5);
        Assert.False(ride.Control.grounded);

        ride.Control.Jump();
        ride.Steps(100);
        // The skis must be down again here, otherwise the second jump would fail for being in the
        // air and prove nothing about the spent attempt.
        Assert.True(ride.Control.grounded);
        ride.Control.Jump();
        ride.Steps(2);

        Assert.True(ride.Control.JumpUsed);
        Assert.False(Missing.Is(crouch));
        Assert.True(ride.Body.velocity.Y < 1f);
    }

    [Fact]
    public void On_the_ground_the_jump_lets_the_crouch_spring_go_and_throws_the_skis_up()
    {
        using var ride = new Ride<SkiJump>("skis-on-flat-ground");
        ride.Steps(30);
        var crouch = Crouch(ride);

        ride.Control.Jump();
        ride.Steps(1);

        Assert.True(Missing.Is(crouch));
        // The shoulder spring must survive, so the jump removes just the one spring and not every
        // spring on the chassis.
        Assert.False(Missing.Is(ride.Joint<SpringJoint>("shoulder")));
        Assert.True(ride.Body.velocity.Y > 4f, $"vy {ride.Body.velocity.Y}");
    }
}

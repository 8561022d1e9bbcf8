/*
 * Checks how the motorbike answers its lean buttons: both at once, a release, a lean and its
 * correction, and a lean with the motors ruled out. The buttons set flags that last until
 * TurnCancel, and the torque acts during the steps run in between. Positive spin and rotation are
 * to the left, which lifts the front wheel.
 */
using Tumbleride.Game.Vehicles;

namespace Tumbleride.Game.Tests.Vehicles;

/// <summary>Held lean buttons, compared with a twin ride: both at once must act like the one the spin limit leaves.</summary>
public class LeanTests
{
    [Theory]
    [InlineData(0f, "none")]      // slow: the torques cancel
    [InlineData(150f, "right")]   // spinning left fast: only the clockwise push acts
    [InlineData(-150f, "left")]
    public void Both_lean_buttons_at_once(float spin, string actsLike)
    {
        using var both = new Ride<MotorbikeControl>("motorbike-on-flat-ground");
        using var twin = new Ride<MotorbikeControl>("motorbike-on-flat-ground");
        foreach (var r in new[] { both, twin })
        {
            r.Steps(1);
            // Set after the first step and before any button, so both rides enter the compared
            // step in the same state.
            r.Body.angularVelocity = spin;
        }
        both.Control.TurnLeft();
        both.Control.TurnRight();
        // For "none" neither line applies and the twin rides on untouched, which is what two
        // cancelling torques must amount to.
        if (actsLike == "left") twin.Control.TurnLeft();
        if (actsLike == "right") twin.Control.TurnRight();
        both.Steps(1);
        twin.Steps(1);
        // Exact equality works because both rides load the same scene and run the same number of
        // steps.
        Assert.Equal(twin.Body.angularVelocity, both.Body.angularVelocity);
    }

    [Fact]
    public void Releasing_either_lean_button_clears_both()
    {
        using var ride = new Ride<MotorbikeControl>("motorbike-on-flat-ground");
        ride.Control.TurnLeft();
        ride.Control.TurnRight();
        ride.Control.TurnCancel();
        Assert.False(ride.Control.TurningLeft || ride.Control.TurningRight);
    }

    [Fact]
    public void A_held_lean_lifts_the_front_and_the_other_lean_brings_it_back()
    {
        using var ride = new Ride<MotorbikeControl>("motorbike-on-flat-ground");
        ride.Control.TurnLeft();
        ride.Steps(20);
        ride.Control.TurnCancel();
        Assert.InRange(ride.Body.Rotation, 10f, 60f);
        ride.Control.TurnRight();
        ride.Steps(25);
        ride.Control.TurnCancel();
        // A second without input lets the bike drop back onto its wheels before it is checked for
        // level.
        ride.Steps(50);
        Assert.InRange(ride.Body.Rotation, -3f, 3f);
    }

    [Fact]
    public void With_max_speed_0_the_bike_still_leans_but_never_touches_its_motors()
    {
        using var ride = new Ride<MotorbikeControl>("motorbike-on-flat-ground");
        // A limit of 0 takes the bike past its motor code even with the throttle held, while the
        // lean is still handled.
        ride.Control.maxSpeed = 0;
        ride.Control.ForwardAccelerate();
        ride.Control.TurnLeft();
        ride.Steps(10);
        Assert.All(ride.Wheels, w => Assert.False(w.useMotor));
        Assert.True(ride.Body.angularVelocity > 30f);
    }
}

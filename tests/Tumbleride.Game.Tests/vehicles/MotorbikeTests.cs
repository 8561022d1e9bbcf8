/*
 * Runs the motorbike through driving, jumping, crashing, losing parts and ejecting its rider. Two
 * counts decide whether it still answers: health, which drops when a wheel joint breaks, and the
 * hands on the bars, kept by CheckHandsBrecks on the chassis; at zero of either, the controls do
 * nothing. Breaking and ejecting are kept apart throughout, since a break changes these counts and
 * an ejection removes joints without touching them.
 */
using Tumbleride.Game.Rider;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Tests.Vehicles;

public class MotorbikeTests
{
    private static Ride<MotorbikeControl> Start() => new("motorbike-on-flat-ground");

    [Fact]
    public void Driving_ramps_the_speed_16_then_31_68_and_runs_every_wheel_backwards_of_it()
    {
        using var ride = Start();
        ride.Control.ForwardAccelerate();
        ride.Steps(1);
        Assert.Equal(16f, ride.Control.speed, 3);
        ride.Steps(1);
        Assert.Equal(31.68f, ride.Control.speed, 3);
        // speed stays positive and the motors get its negative, so forward is a negative
        // motorSpeed, as the ramp 16, then 16 + (800 - 16) * 0.02 shows.
        Assert.All(ride.Wheels, w => { Assert.True(w.useMotor); Assert.Equal(-31.68f, w.motor.motorSpeed, 3); });
        Assert.Equal(2, ride.Control.health);
    }

    [Fact]
    public void Backward_after_forward_drives_backward_and_one_release_stops_driving()
    {
        using var ride = Start();
        ride.Control.ForwardAccelerate();
        ride.Control.BackwardAccelerate();
        ride.Steps(1);
        // The later press wins: the motors turn the positive way, at the first ramp value.
        Assert.All(ride.Wheels, w => Assert.Equal(16f, w.motor.motorSpeed, 3));
        ride.Control.Deccelerate();
        ride.Steps(1);
        // One release clears both presses; if forward were still remembered, the motors would be
        // running here.
        Assert.All(ride.Wheels, w => Assert.False(w.useMotor));
        // The speed decays at the rate it rose instead of dropping to 0.
        Assert.Equal(16f * 0.98f, ride.Control.speed, 3);
    }

    [Fact]
    public void The_throttle_carries_the_bike_up_the_ramp_and_off_it()
    {
        using var ride = Start();
        ride.Control.ForwardAccelerate();
        var top = 0f;
        for (var i = 0; i < 60 * 8; i++)
        {
            ride.Host.RunFrame();
            // Sampled after each frame because the peak of the jump lies somewhere in the middle
            // of the eight seconds.
            top = MathF.Max(top, ride.Body.Position.Y);
        }
        Assert.True(ride.Body.Position.X > 80, $"got to x {ride.Body.Position.X}");
        Assert.True(top > 4, $"the jump reached {top}");
        // Both hands must still hold, so the ramp and its landing have to stay gentler than the
        // drop in the next test.
        Assert.Equal(2, ride.Chassis.GetComponent<CheckHandsBrecks>()!.hands);
    }

    [Fact]
    public void A_hard_landing_tears_the_hands_off_the_bars_wakes_the_arms_and_the_bike_stops_answering()
    {
        using var ride = new Ride<MotorbikeControl>("motorbike-dropped-from-height");
        ride.Host.RunFrames(60 * 4);
        var check = ride.Chassis.GetComponent<CheckHandsBrecks>()!;
        Assert.True(check.hands <= 0, $"{check.hands} hands still hold on");
        // The arms' IKController is switched on by the loss of the hands.
        Assert.True(ride.Part("Torso").GetComponent<IKController>()!.Enabled);
        ride.Control.ForwardAccelerate();
        ride.Steps(5);
        Assert.Equal(0f, ride.Control.speed);
    }

    /// <summary>
    /// Names the count that is set to zero, so each case shows that one of them is enough while the
    /// other is still full.
    /// </summary>
    public static TheoryData<string> Stops => new() { "health", "hands" };

    [Theory]
    [MemberData(nameof(Stops))]
    public void With_no_wheels_or_no_hands_left_the_bike_stops_answering(string what)
    {
        using var ride = Start();
        ride.Steps(1);
        if (what == "health") ride.Control.health = 0;
        else ride.Chassis.GetComponent<CheckHandsBrecks>()!.hands = 0;
        ride.Control.ForwardAccelerate();
        ride.Control.TurnLeft();
        ride.Steps(5);
        Assert.Equal(0f, ride.Control.speed);
        Assert.All(ride.Wheels, w => Assert.False(w.useMotor));
        // The lean is refused as well; the band leaves room for the small rocking of a standing
        // bike.
        Assert.InRange(ride.Body.angularVelocity, -20f, 20f);
    }

    [Fact]
    public void A_broken_wheel_joint_costs_one_health_and_a_broken_seat_none()
    {
        using var ride = Start();
        ride.Steps(1);
        var (wheel, seat) = (ride.Joint<WheelJoint>("rear"), ride.Joint<HingeJoint>("seat"));
        // With a breakForce of 0 the joints give way in the next step, both in the same one, so
        // health going from 2 to 1 must come from the wheel alone.
        wheel.breakForce = 0;
        seat.breakForce = 0;
        ride.Steps(1);
        Assert.True(wheel.IsBroken && seat.IsBroken);
        Assert.Equal(1, ride.Control.health);
    }

    [Fact]
    public void Eject_removes_the_hinges_and_the_spring_without_break_hooks()
    {
        using var ride = Start();
        ride.Steps(1);
        // Collected before the ejection, because afterwards the joints could no longer be found
        // through the ride.
        var joints = ride.Hinges.Cast<Joint>().Append(ride.Spring!).ToList();
        ride.Control.Eject();
        ride.Host.RunFrame();
        // Removed but not broken is the point: a break would run the hooks that lower hands and
        // health.
        Assert.All(joints, j => { Assert.True(j.IsRemoved); Assert.False(j.IsBroken); });
        Assert.Equal(2, ride.Chassis.GetComponent<CheckHandsBrecks>()!.hands);
        Assert.Equal(2, ride.Control.health);
        // The wheels are held by joints of their own, which must survive so that the empty bike
        // can drive away below.
        Assert.All(ride.Wheels, w => Assert.False(w.IsRemoved));
        // Without its joints the rider no longer rides along.
        ride.Control.ForwardAccelerate();
        ride.Host.RunFrames(120);
        Assert.True(ride.Body.Position.X - ride.Part("Torso").Transform.Position.X > 5);
    }

    [Fact]
    public void After_Eject_not_one_more_physics_step_holds_the_rider()
    {
        using var ride = Start();
        ride.Steps(3);
        // Brings the ride to the point where the next frame contains a physics step, so there is
        // no idle frame in which the joints could vanish unnoticed.
        ride.UntilTheNextFrameSteps();
        var torso = ride.Part("Torso").GetComponent<RigidBody>()!;
        ride.Control.Eject();
        // The bike is yanked forward; a rider still held would be dragged along in the press frame's step.
        ride.Body.velocity = new System.Numerics.Vector2(40, 0);
        ride.Steps(1);
        // The bike moves at 40, so a torso held for even this one step would be pulled well beyond
        // 2.
        Assert.InRange(torso.velocity.X, -2f, 2f);
    }

    [Fact]
    public void Eject_after_the_first_hinge_is_gone_removes_only_the_spring()
    {
        using var ride = Start();
        ride.Steps(1);
        var hinges = ride.Hinges;
        // The seat comes first, so ejection starts from it; with it gone nothing of the hinges is walked.
        Assert.Same(ride.Joint<HingeJoint>("seat"), hinges[0]);
        // Destroyed directly, not broken, and the frame that follows lets the removal take effect
        // before Eject looks for the hinge.
        ride.Host.Engine.Destroy(hinges[0]);
        ride.Host.RunFrame();
        ride.Control.Eject();
        // A second ejection finds the spring already dealt with and must do no harm.
        ride.Control.Eject();
        ride.Host.RunFrame();
        Assert.All(hinges.Skip(1), h => Assert.False(h.IsRemoved));
        Assert.True(ride.Spring is null || ride.Spring.IsRemoved);
    }
}

/*
 * Pins how the bicycle's control drives the rear wheel's motor and the pedal hinge, on one fixture
 * scene of flat ground. Tests press or release the control, advance by physics steps when exact
 * motor values matter or by frames when the ride itself does, then read the joints. Joints are
 * fetched by name, and each test starts a ride of its own.
 */
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Tests.Vehicles;

public class BicycleTests
{
    private static Ride<BicycleControl> Start() => new("bicycle-on-flat-ground");

    [Theory]
    [InlineData(true, -16f, -8f)]
    [InlineData(false, 1.6f, 0.8f)]   // backward at a tenth of the speed, the pedal at half of that
    public void One_step_of_driving_sets_the_wheel_and_half_of_it_on_the_pedal(bool forward, float wheel, float pedal)
    {
        using var ride = Start();
        if (forward) ride.Control.ForwardAccelerate();
        else ride.Control.BackwardAccelerate();
        ride.Steps(1);
        // The same 16 both ways: CurrentSpeed carries no direction, which shows only in the sign
        // and size of the motor speeds, -16 forward and 16 * 0.1 = 1.6 backward.
        Assert.Equal(16f, ride.Control.CurrentSpeed, 3);
        var w = ride.Joint<WheelJoint>("rear");
        var p = ride.Joint<HingeJoint>("pedal");
        Assert.True(w.useMotor && p.useMotor);
        Assert.Equal(wheel, w.motor.motorSpeed, 3);
        Assert.Equal(pedal, p.motor.motorSpeed, 3);
        Assert.Equal(w.motor.maxMotorTorque, p.motor.maxMotorTorque);
    }

    [Fact]
    public void Letting_go_drops_the_speed_to_0_and_frees_wheel_and_pedal()
    {
        using var ride = Start();
        ride.Control.ForwardAccelerate();
        ride.Steps(10);
        ride.Control.Deccelerate();
        ride.Steps(1);
        Assert.Equal(0f, ride.Control.CurrentSpeed);
        var (wheel, pedal) = (ride.Joint<WheelJoint>("rear"), ride.Joint<HingeJoint>("pedal"));
        Assert.False(wheel.useMotor || pedal.useMotor);
        Assert.Equal(0f, wheel.motor.motorSpeed);
        ride.Control.ForwardAccelerate();
        ride.Steps(1);
        // One step from rest gives 16 again, so nothing of the ten earlier steps' speed was
        // carried over.
        Assert.Equal(16f, ride.Control.CurrentSpeed, 3);
    }

    [Fact]
    public void At_100_units_per_second_the_wheel_keeps_the_motor_speed_it_had()
    {
        using var ride = Start();
        ride.Control.ForwardAccelerate();
        ride.Steps(3);
        var (wheel, pedal) = (ride.Joint<WheelJoint>("rear"), ride.Joint<HingeJoint>("pedal"));
        var kept = wheel.motor.motorSpeed;
        // Set by hand to 120, past the limit of 100, since pedalling there would take a long ride.
        ride.Body.velocity = new System.Numerics.Vector2(120, 0);
        ride.Steps(1);
        // Forward motor speeds are negative, so -kept is the size of the old one: the control's
        // own speed goes on growing while the motor's stands still.
        Assert.True(ride.Control.CurrentSpeed > -kept);
        Assert.Equal(kept, wheel.motor.motorSpeed);
        Assert.True(wheel.useMotor);
        Assert.Equal(kept / 2, pedal.motor.motorSpeed);
    }

    [Fact]
    public void Pedalling_turns_the_crank_and_moves_the_bicycle_on()
    {
        using var ride = Start();
        var crank = ride.Host.Engine.Find("Bike/Crank")!.Transform;
        ride.Control.ForwardAccelerate();
        ride.Host.RunFrames(180);
        Assert.True(ride.Body.Position.X > 10, $"got to {ride.Body.Position.X}");
        // The crank may turn either way round, so only the size of the angle counts.
        Assert.True(MathF.Abs(crank.Rotation) > 10);
    }

    [Fact]
    public void Pedalling_from_rest_on_the_flat_keeps_both_wheels_down()
    {
        // Regression: with a stronger rear wheel the bicycle reared up and went over backwards within 3 s.
        using var ride = Start();
        ride.Control.ForwardAccelerate();
        var steepest = 0f;
        for (var i = 0; i < 60 * 5; i++)
        {
            ride.Host.RunFrame();
            steepest = MathF.Max(steepest, MathF.Abs(ride.Body.Rotation));
        }
        // The largest tilt of any frame, forward or back, so a bicycle that reared up and dropped
        // down again still fails.
        Assert.True(steepest < 15f, $"reared up to {steepest} degrees");
        // Without this, a bicycle that never moved would pass the tilt check.
        Assert.True(ride.Body.Position.X > 30f);
    }

    [Fact]
    public void Eject_takes_the_pedal_hinge_along_and_leaves_only_the_wheel_driven()
    {
        using var ride = Start();
        ride.Steps(1);
        // Fetched before the ejection, so that the test still holds the hinge to ask whether it
        // was removed.
        var pedal = ride.Joint<HingeJoint>("pedal");
        ride.Control.Eject();
        ride.Control.ForwardAccelerate();
        ride.Host.RunFrame();
        ride.Steps(1);
        Assert.True(pedal.IsRemoved);
        Assert.True(ride.Spring is null || ride.Spring.IsRemoved);
        Assert.True(ride.Joint<WheelJoint>("rear").useMotor);
    }

    [Theory]
    [InlineData("seat", "seat")]   // the authored pedal is the one driven, wherever it stands among the hinges
    [InlineData("pedal", "pedal")]
    [InlineData(null, null)]       // none named: the wheel alone is driven, never a hinge found by its place
    public void The_pedal_motor_turns_the_authored_pedal_hinge_only(string? authored, string? driven)
    {
        using var ride = Start();
        // Replaces the hinge set by the template before the first step drives anything.
        ride.Control.pedalJoint = authored is null ? null : ride.Joint<HingeJoint>(authored);
        ride.Control.ForwardAccelerate();
        ride.Steps(1);
        // With driven null no hinge's name matches, so each of them must have its motor off.
        Assert.All(ride.Hinges, h => Assert.Equal(h.name == driven, h.useMotor));
        // Half of the wheel's -16 after one step, even when the seat hinge takes the pedal's
        // place.
        if (driven is not null) Assert.Equal(-8f, ride.Joint<HingeJoint>(driven).motor.motorSpeed, 3);
        Assert.True(ride.Joint<WheelJoint>("rear").useMotor);
    }
}

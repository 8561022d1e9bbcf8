/*
 * Drives three ground vehicles through the physics and checks motor speeds, motor flags and how
 * the body moves. The two cars run in a Ride, which loads a named scene and hands out the control,
 * wheels and body; the truck is looked up in a plain host, since its trigger sets it off and no
 * control call does. Steps counts physics steps and suits exact motor values, while RunFrames runs
 * frames, 60 to the second, and suits key presses and longer drives.
 */
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Tests.Vehicles;

public class CarTests
{
    [Fact]
    public void Holding_forward_ramps_every_wheel_to_minus_16_then_minus_31_68_and_letting_go_decays_it_2_percent_a_step_still_driven()
    {
        using var ride = new Ride<CarControl>("car-on-flat-ground");
        ride.Control.ForwardAccelerate();
        ride.Steps(1);
        // Each step closes 2% of the gap to 800: 800 * 0.02 = 16, then 16 + (800 - 16) * 0.02 =
        // 31.68. Forward is the negative motor direction.
        Assert.All(ride.Wheels, w => Assert.Equal(-16f, w.motor.motorSpeed, 3));
        ride.Steps(1);
        Assert.All(ride.Wheels, w => Assert.Equal(-31.68f, w.motor.motorSpeed, 3));
        ride.Control.Deccelerate();
        ride.Steps(1);
        // A release takes 2% off, leaving about -31.046, and the motor stays on, so it slows the
        // car instead of letting the wheels run free.
        Assert.All(ride.Wheels, w => { Assert.True(w.useMotor); Assert.Equal(-31.68f * 0.98f, w.motor.motorSpeed, 3); });
    }

    [Fact]
    public void Backward_after_forward_flips_every_wheel_at_the_ramped_speed()
    {
        using var ride = new Ride<CarControl>("car-on-flat-ground");
        ride.Control.ForwardAccelerate();
        ride.Steps(2);
        ride.Control.BackwardAccelerate();
        ride.Steps(1);
        // A change of direction keeps the ramped speed and goes on from it: 31.68 + 15.3664 =
        // 47.0464, now positive because the car is driven backward.
        var expected = 31.68f + (800f - 31.68f) * 0.02f;
        Assert.All(ride.Wheels, w => Assert.Equal(expected, w.motor.motorSpeed, 3));
    }

    [Fact]
    public void The_car_drives_off_and_stops_by_itself_once_forward_is_let_go()
    {
        using var ride = new Ride<CarControl>("car-on-flat-ground");
        ride.Control.ForwardAccelerate();
        ride.Host.RunFrames(60 * 3);
        Assert.True(ride.Body.velocity.X > 8f, $"only {ride.Body.velocity.X} units/s");
        ride.Control.Deccelerate();
        ride.Host.RunFrames(60 * 6);
        Assert.True(MathF.Abs(ride.Body.velocity.X) < 0.3f, $"still rolling at {ride.Body.velocity.X}");
    }

    [Fact]
    public void The_keyboard_car_rolls_on_the_axis_cruises_with_the_keys_let_go_and_brakes_to_a_stop_on_space()
    {
        using var ride = new Ride<KeyboardCarControl>("keycar-on-flat-ground");
        ride.Host.KeyDown(Key.Right);
        ride.Host.RunFrames(60);
        ride.Host.KeyUp(Key.Right);
        // The axis falls back to 0 over a third of a second, driving on a little as it goes.
        ride.Host.RunFrames(30);
        var cruise = ride.Control.Motor.motorSpeed;
        // Forward is negative, so minMotorSpeed is the fastest allowed and -500 the slowest that
        // still counts as a proper cruise.
        Assert.InRange(cruise, KeyboardCarControl.minMotorSpeed, -500f);
        ride.Host.RunFrames(60);
        // Compared without a tolerance: once the axis is at 0 the speed must be held, not decayed
        // as it is in the button car.
        Assert.Equal(cruise, ride.Control.Motor.motorSpeed);
        Assert.True(ride.Body.velocity.X > 3f, $"only {ride.Body.velocity.X} units/s");
        Assert.All(ride.Wheels.Take(2), w => { Assert.True(w.useMotor); Assert.Equal(cruise, w.motor.motorSpeed); });

        ride.Host.KeyDown(Key.Space);
        ride.Host.RunFrames(60 * 2);
        // The brake stops at 0 and never carries the motor backward.
        Assert.Equal(0f, ride.Control.Motor.motorSpeed);
        ride.Host.RunFrames(60 * 2);
        Assert.Equal(0f, ride.Control.Motor.motorSpeed);
        Assert.True(MathF.Abs(ride.Body.velocity.X) < 0.3f, $"still rolling at {ride.Body.velocity.X}");
    }

    [Fact]
    public void The_keyboard_car_takes_its_centre_of_mass_from_the_marker()
    {
        using var ride = new Ride<KeyboardCarControl>("keycar-on-flat-ground");
        ride.Steps(1);
        var marker = ride.Chassis.Transform.Find("CenterOfMass")!.LocalPosition;
        Assert.Equal(new System.Numerics.Vector2(marker.X, marker.Y), ride.Body.centerOfMass);
    }

    [Fact]
    public void The_truck_starts_when_something_lands_in_its_trigger_and_stops_for_good_at_the_container()
    {
        using var host = RideFixtures.Start("truck-on-flat-ground");
        var chassis = host.Engine.Find("Truck/Chassis")!;
        var truck = chassis.GetComponent<Truck>()!;
        var wheels = chassis.GetComponents<WheelJoint>();
        host.RunFrames(60 * 2);
        // A cleared startPending together with running motors shows that the start has already
        // happened within these two seconds.
        Assert.False(truck.startPending);
        Assert.All(wheels, w => Assert.True(w.useMotor));
        host.RunFrames(60 * 10);
        Assert.False(truck.stopPending);
        Assert.All(wheels, w => Assert.False(w.useMotor));
        // The resting place is noted once the motors are off; three more seconds may shift it by
        // 0.5 at most, which a restarted motor would exceed.
        var x = chassis.Transform.Position.X;
        Assert.InRange(x, 20f, 25f);
        host.RunFrames(60 * 3);
        Assert.InRange(chassis.Transform.Position.X, x - 0.5f, x + 0.5f);
    }
}

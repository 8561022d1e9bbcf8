/*
 * Flies a rig with a turning jet engine and checks thrust, reverse, engine rotation and the flame,
 * by control calls and by keys. Control calls only set what is held, and the following Steps or
 * RunFrame lets it act, so each check comes after one of them. The scene on the ground suits
 * lifting and turning, and the high one leaves room to fly and brake without landing.
 */
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Input;

namespace Tumbleride.Game.Tests.Vehicles;

public class JetEngineTests
{
    [Fact]
    public void With_the_engine_pointing_up_thrust_lifts_the_rig_straight_up_with_the_flame_shown()
    {
        using var ride = new Ride<JetEngineControl>("jet-rig-on-flat-ground");
        // Lets the rig settle before the start position is read, so that the settling is not taken
        // for lift or sideways drift.
        ride.Steps(20);
        var flame = ride.Host.Engine.Find("Bike/Chassis/Engine/Flame")!;
        var start = ride.Body.Position;
        Assert.False(flame.ActiveSelf);

        ride.Control.thrustOn();
        ride.Steps(50);

        Assert.True(flame.ActiveSelf);
        Assert.True(ride.Body.Position.Y > start.Y + 2f, $"y {start.Y} -> {ride.Body.Position.Y}");
        Assert.True(MathF.Abs(ride.Body.Position.X - start.X) < 0.3f, $"x {start.X} -> {ride.Body.Position.X}"); // the rider's sway only
        ride.Control.thrustOff();
        ride.Steps(1);
        Assert.False(flame.ActiveSelf);
    }

    [Fact]
    public void The_engine_turns_4_degrees_a_step_until_the_thrust_is_let_go_and_turnoff_only_stops_the_rate()
    {
        using var ride = new Ride<JetEngineControl>("jet-rig-on-flat-ground");
        ride.Steps(5);
        var engine = ride.Host.Engine.Find("Bike/Chassis/Engine")!.Transform;
        var rest = engine.Rotation;

        ride.Control.thrustOn();
        ride.Control.rotateLeft();
        ride.Steps(10);
        // Ten steps at 4 degrees make 40, and left turns the engine toward larger angles.
        Assert.Equal(rest + 40f, engine.Rotation, 2);

        ride.Control.turnoff();
        ride.Steps(3);
        // turnoff sets the rate to zero but leaves Rotating on, so the angle holds at 40 while the
        // turn still counts as held.
        Assert.True(ride.Control.Rotating);
        Assert.Equal(rest + 40f, engine.Rotation, 2);

        ride.Control.rotateRight();
        // Letting go of the thrust also ends the turn just asked for: five steps to the right
        // would otherwise take 20 degrees off.
        ride.Control.thrustOff();
        ride.Steps(5);
        Assert.Equal(rest + 40f, engine.Rotation, 2);
    }

    [Fact]
    public void Reverse_thrust_held_in_the_air_brakes_a_jet_flying_the_way_the_engine_points_and_sends_it_back_and_letting_go_stops_it()
    {
        using var ride = new Ride<JetEngineControl>("jet-rig-high-over-flat-ground");
        var engine = ride.Host.Engine.Find("Bike/Chassis/Engine")!;
        var flame = ride.Host.Engine.Find("Bike/Chassis/Engine/Flame")!;
        engine.Transform.LocalRotation = 0f; // pointing ahead (+x): the push is all along the way
        ride.Control.thrustOn();
        ride.Steps(50);
        var flying = ride.Body.velocity.X;
        var farthest = ride.Body.Position.X;
        Assert.True(flying > 8f, $"vx {flying} after a second of thrust");

        ride.Control.thrustReverse();
        ride.Steps(1);
        Assert.True(ride.Control.Reversing);
        Assert.True(flame.ActiveSelf);
        ride.Steps(40);
        // A step lasts 0.02 s, so 41 steps of reverse have passed; they must take off more than 8
        // units/s.
        Assert.True(ride.Body.velocity.X < flying - 8f, $"vx {flying} -> {ride.Body.velocity.X} after 0.8 s of reverse");
        ride.Steps(60);
        Assert.True(ride.Body.velocity.X < -3f, $"vx {ride.Body.velocity.X}: the reverse goes on pushing it back");
        // Both limits guard the setup: the jet must turn back within 15 units, and must not have
        // touched the ground, which would slow it too.
        Assert.True(ride.Body.Position.X < farthest + 15f && ride.Body.Position.Y > 5f, $"at {ride.Body.Position}, still in the air");
        farthest = ride.Body.Position.X;

        ride.Control.thrustOff(); // the thrust let go first, as a person lets go of one button before the other
        ride.Steps(1);
        // Reverse outlives the release of the thrust, so the two buttons can be let go in this
        // order without cutting it short.
        Assert.True(ride.Control.Reversing);
        ride.Control.reverseOff();
        ride.Steps(1);
        Assert.False(ride.Control.Thrusting);
        Assert.False(flame.ActiveSelf);
        // The velocity is negative here, so the faster end of the range below is the lower bound:
        // for -4 it runs from -4.004 to -3.4.
        var backing = ride.Body.velocity.X;
        ride.Steps(20);
        // Let go, nothing pushes it: only the air's damping slows it, so it backs off slower, never faster.
        Assert.InRange(ride.Body.velocity.X, backing * 1.001f, backing * 0.85f);
        Assert.True(ride.Body.Position.X < farthest, "still drifting back");
    }

    [Fact]
    public void Space_B_and_the_arrows_work_the_engine_without_any_button()
    {
        using var ride = new Ride<JetEngineControl>("jet-rig-on-flat-ground");
        ride.Host.KeyDown(Key.Space);
        ride.Host.KeyDown(Key.Right);
        ride.Host.KeyDown(Key.Left);
        ride.Host.RunFrame();

        Assert.True(ride.Control.Thrusting);
        Assert.Equal(JetEngineControl.TurnRate, ride.Control.RotationSpeed); // the left arrow is read last
        ride.Host.KeyUp(Key.Space);
        // Both arrows are still down, yet Rotating must be false, since the turn lasts only as
        // long as the thrust.
        ride.Host.RunFrame();
        Assert.False(ride.Control.Thrusting);
        Assert.False(ride.Control.Rotating);

        // The key is read from the input action, so the test follows the binding if it changes.
        ride.Host.KeyDown(InputActions.Reverse.GameKey);
        ride.Host.RunFrame();
        Assert.True(ride.Control.Reversing);
        ride.Host.KeyUp(InputActions.Reverse.GameKey);
        ride.Host.RunFrame();
        Assert.False(ride.Control.Thrusting);
    }
}

/*
 * Drives a launcher and a portal with a runner that crosses their trigger, and checks where the
 * car's chassis ends up. The chassis starts 5 units from its container, so a mover that placed the
 * container on the point would leave the chassis 5 units off. Each test wires the car and the
 * destinations before the host starts, then lets half a second pass per crossing.
 */
using System.Numerics;
using Tumbleride.Game.Mechanisms;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Tests.Mechanisms;

/// <summary>The launcher and the teleporter put a car whose bodies have ridden away from its container on the point itself.</summary>
public class CarPlacementTests
{
    // A container whose chassis sits 5 along from it, as after a ride, moving at 4 units/s.
    private static (SceneObject car, SceneObject chassis) DriftedCar()
    {
        var car = CodeScenes.At("Car", new Vector2(-20, 0));
        var chassis = CodeScenes.Ball("Chassis", new Vector2(-15, 0), gravityScale: 0);
        chassis.Transform.SetParent(car.Transform);
        chassis.GetComponent<RigidBody>()!.velocity = new Vector2(4, 0);
        return (car, chassis);
    }

    /// <summary>
    /// The box reaches from -0.5 to 0.5 in x, across the runner's path at height 0.
    /// </summary>
    private static SceneObject Trigger<T>(string name, Vector2 at) where T : Behaviour, new()
    {
        var o = CodeScenes.At(name, at);
        var box = o.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector2(1, 4);
        o.AddComponent<T>();
        return o;
    }

    /// <summary>
    /// From -3 at 10 units a second the centre reaches the trigger's edge in 0.25 s, so 30 frames
    /// carry it right through.
    /// </summary>
    private static SceneObject Runner(string name, string tag)
    {
        var o = CodeScenes.Ball(name, new Vector2(-3, 0), gravityScale: 0, tag: tag);
        o.GetComponent<RigidBody>()!.velocity = new Vector2(10, 0);
        return o;
    }

    [Fact]
    public void The_launcher_puts_the_chassis_on_one_of_its_points_keeping_its_speed_and_then_switches_off()
    {
        var (car, chassis) = DriftedCar();
        var pad = Trigger<CarLauncher>("Launcher", Vector2.Zero);
        // The points differ only in height, so y tells which was chosen and either is accepted.
        var a = CodeScenes.At("A", new Vector2(50, 10));
        var b = CodeScenes.At("B", new Vector2(50, 30));
        var launcher = pad.GetComponent<CarLauncher>()!;
        launcher.car = car;
        launcher.initialPos = a.Transform;
        launcher.initialPos2 = b.Transform;
        var rider = Runner("Rider", Tags.Player);
        using var host = CodeScenes.Run(car, pad, a, b, rider);

        host.RunFrames(30);

        var p = chassis.Transform.Position;
        // Half a second at 4 units a second adds at most 2 to 50. Moving the container instead
        // would put the chassis at 55 or more.
        Assert.InRange(p.X, 50, 53);
        Assert.True(MathF.Abs(p.Y - 10) < 0.01f || MathF.Abs(p.Y - 30) < 0.01f);
        Assert.Equal(4, chassis.GetComponent<RigidBody>()!.velocity.X, 2);
        Assert.False(pad.ActiveSelf);
    }

    [Fact]
    public void The_teleporter_sends_the_car_back_at_every_rocket_and_ignores_anything_else()
    {
        var (car, chassis) = DriftedCar();
        var portal = Trigger<CarPortal>("Portal", Vector2.Zero);
        var point = CodeScenes.At("Arrival", new Vector2(-40, 5));
        var teleport = portal.GetComponent<CarPortal>()!;
        teleport.car = car;
        teleport.initialPosition = point.Transform;
        var stranger = Runner("Crate", "Untagged");
        using var host = CodeScenes.Run(car, portal, point, stranger);
        host.RunFrames(30);
        // Left alone, the chassis rolls from -15 to about -13, whereas a teleport would have put
        // it near -40.
        Assert.True(chassis.Transform.Position.X > -15);

        // A second rocket shows that the portal stays in use after the first, unlike the launcher,
        // which switches its object off.
        foreach (var i in Enumerable.Range(0, 2))
        {
            host.Engine.Instantiate(Runner($"Rocket{i}", Tags.Rocket));
            host.RunFrames(30);
            Assert.InRange(chassis.Transform.Position.X, -40, -38); // arrived in the last half second, still rolling
            Assert.Equal(5, chassis.Transform.Position.Y, 2);
        }
    }
}

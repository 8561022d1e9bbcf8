/*
 * Runs scenes with a trigger box that carries a ForceArea and weightless balls, and reads the push
 * off the change in the balls' velocity. Wind builds the area and Floating builds the balls. With
 * gravity off, the area is the only thing meant to speed them up. The tests run a step or two
 * first, so that the area has registered its overlaps before the measuring starts.
 */
using System.Numerics;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using static Tumbleride.Platform.Tests.Physics.PhysicsScene;

namespace Tumbleride.Platform.Tests.Physics;

/// <summary>A force area pushes what is inside its trigger, once per body, the way its object is turned.</summary>
public class ForceAreaTests
{
    private const float Push = 4f;

    private static (SceneObject area, ForceArea force) Wind(float rotation, bool perUnitMass = false)
    {
        var o = Object("Wind", Vector2.Zero, rotation);
        var box = o.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // Centred on the origin, the box reaches 5 units to either side, so (1, 1) is inside and
        // (30, 0) is well outside.
        box.size = new Vector2(10, 10);
        var force = o.AddComponent<ForceArea>();
        force.forceMagnitude = Push;
        force.perUnitMass = perUnitMass;
        return (o, force);
    }

    private static SceneObject Floating(string name, Vector2 at, float mass = 2)
    {
        var o = Ball(name, at, mass: mass);
        o.GetComponent<RigidBody>()!.gravityScale = 0;
        return o;
    }

    /// <summary>
    /// Rows hold the area's turn in degrees and the unit direction expected from it. Unturned, the
    /// push runs along +x.
    /// </summary>
    public static TheoryData<float, float, float> Turns => new()
    {
        { 0, 1, 0 },
        { 90, 0, 1 },
        { 180, -1, 0 },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_body_inside_is_pushed_along_the_turned_area_and_one_outside_is_not(float rotation, float x, float y)
    {
        var (area, _) = Wind(rotation);
        var inside = Floating("Inside", new Vector2(1, 1));
        var outside = Floating("Outside", new Vector2(30, 0));
        using var host = Run(area, inside, outside);
        host.Steps(1);
        var before = inside.GetComponent<RigidBody>()!.velocity;

        host.Steps(25);

        var gained = inside.GetComponent<RigidBody>()!.velocity - before;
        // Force 4 on mass 2 accelerates at 2 units/s², and 25 steps last half a second, so the
        // gain is 1 unit/s along the turned axis.
        Assert.Equal(x * Push / 2 * 0.5f, gained.X, 2);
        Assert.Equal(y * Push / 2 * 0.5f, gained.Y, 2);
        Assert.Equal(Vector2.Zero, outside.GetComponent<RigidBody>()!.velocity);
    }

    [Fact]
    public void A_body_with_two_colliders_inside_is_pushed_once_and_per_unit_mass_carries_heavy_and_light_alike()
    {
        var (area, force) = Wind(0, perUnitMass: true);
        var twin = Floating("Twin", new Vector2(0, 0), mass: 5);
        var second = twin.AddComponent<CircleCollider>();
        second.radius = 0.5f;
        second.offset = new Vector2(0, 2);
        var light = Floating("Light", new Vector2(0, -3), mass: 0.5f);
        using var host = Run(area, twin, light);
        host.Steps(1);
        // Inside holds colliders, not bodies: two from Twin and one from Light.
        Assert.Equal(3, force.Inside.Count);
        var a0 = twin.GetComponent<RigidBody>()!.velocity.X;
        var b0 = light.GetComponent<RigidBody>()!.velocity.X;

        host.Steps(25);

        // Per unit mass, the gain is 4 * 0.5 = 2 for mass 5 and mass 0.5 alike. A push per
        // collider would give Twin 4.
        Assert.Equal(Push * 0.5f, twin.GetComponent<RigidBody>()!.velocity.X - a0, 2);
        Assert.Equal(Push * 0.5f, light.GetComponent<RigidBody>()!.velocity.X - b0, 2);
    }

    [Fact]
    public void A_body_that_leaves_is_no_longer_pushed_and_the_overlay_sees_the_turned_direction()
    {
        var (area, force) = Wind(0);
        var ball = Floating("Ball", new Vector2(0, 0));
        using var host = Run(area, ball);
        host.Steps(2);
        ball.Transform.Position = new Vector3(40, 0, 0);
        // These steps let the area notice that the ball has gone before its velocity is taken as
        // the reference.
        host.Steps(2);
        var v = ball.GetComponent<RigidBody>()!.velocity;
        area.Transform.Rotation = 90;

        host.Steps(25);

        Assert.Empty(force.Inside);
        Assert.Equal(v, ball.GetComponent<RigidBody>()!.velocity);
        var shown = new List<DebugForce>();
        host.Engine.Physics.CollectForces(shown);
        // The area still reports its force when nothing is inside, and with the turn it has now,
        // not the one it started with.
        var arrow = Assert.Single(shown);
        Assert.Equal(0, arrow.Direction.X, 4);
        Assert.Equal(1, arrow.Direction.Y, 4);
        Assert.Equal(Push, arrow.Magnitude);
    }
}

/*
 * Exercises RigidBody from the game's side: authored mass, forces, constraints, move requests, the
 * exchange of poses with the Transform, and changes to the hierarchy while running. Settings made
 * before Run wait in the component and reach the engine body, seen as Native, once the object is
 * in the world. Most tests therefore run a step first, then act, step again and compare. One
 * second is 50 steps, which the expected numbers build on.
 */
using System.Numerics;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using static Tumbleride.Platform.Tests.Physics.PhysicsScene;

namespace Tumbleride.Platform.Tests.Physics;

public class RigidBodyTests
{
    [Fact]
    public void Authored_mass_and_centre_survive_collider_and_type_changes()
    {
        var box = Box("Box", new Vector2(0, 5), Vector2.One, mass: 3);
        var rb = box.GetComponent<RigidBody>()!;
        rb.centerOfMass = new Vector2(0.25f, 0);
        rb.gravityScale = 0;
        using var host = Run(box);
        host.Steps(1);
        // The reference for the end of the test, taken while the box is the only shape.
        var inertia = rb.Native!.Inertia;

        var extra = box.AddComponent<CircleCollider>();
        // Two units off to the side, the circle would raise the mass and pull the centre over if
        // these were worked out from the shapes.
        extra.offset = new Vector2(2, 0);
        host.Steps(1);
        Assert.Equal(3f, rb.Native!.Mass, 0.001f);
        Assert.Equal(new Vector2(0.25f, 0), rb.centerOfMass);

        extra.enabled = false;
        // Going to Static and back must restore the authored mass and centre. With the circle
        // disabled, the inertia must return to that of the box alone.
        rb.bodyType = BodyType.Static;
        host.Steps(1);
        rb.bodyType = BodyType.Dynamic;
        host.Steps(1);
        Assert.Equal(3f, rb.Native!.Mass, 0.001f);
        Assert.Equal(new Vector2(0.25f, 0), rb.centerOfMass);
        Assert.Equal(inertia, rb.Native!.Inertia, 0.001f);
    }

    [Fact]
    public void Inertia_scales_with_the_authored_mass_so_motors_turn_heavy_bodies_slower()
    {
        float SpinAfterTorque(float mass)
        {
            var wheel = Ball("Wheel", Vector2.Zero, 0.5f, mass);
            wheel.GetComponent<RigidBody>()!.gravityScale = 0;
            using var host = Run(wheel);
            // Puts the wheel in the world before the impulse. The spin is read straight after
            // AddTorque, so an impulse has to act at once and not at the next step.
            host.Steps(1);
            wheel.GetComponent<RigidBody>()!.AddTorque(1, ForceMode.Impulse);
            return wheel.GetComponent<RigidBody>()!.angularVelocity;
        }

        // A disc: I = m r^2 / 2 = m / 8, so an angular impulse of 1 gives 8 / m rad/s.
        Assert.Equal(8f * Units.RadToDeg, SpinAfterTorque(1), 0.5f);
        // Four times the mass gives a quarter of the spin, 2 rad/s or about 115 degrees per
        // second.
        Assert.Equal(2f * Units.RadToDeg, SpinAfterTorque(4), 0.5f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(-1f)]
    public void Gravity_scale_multiplies_the_fall(float scale)
    {
        var ball = Ball("Ball", new Vector2(0, 100));
        ball.GetComponent<RigidBody>()!.gravityScale = scale;
        using var host = Run(ball);
        host.Steps(1);
        // The first call to Steps also runs a frame that it does not count, so the fall is
        // measured from here and not from zero.
        var v0 = ball.GetComponent<RigidBody>()!.velocity.Y;

        host.Steps(50);

        // Over one second the velocity changes by gravity times the scale: -9.81 for 1, -19.62 for
        // 2, and upwards for -1.
        Assert.Equal(-9.81f * scale, ball.GetComponent<RigidBody>()!.velocity.Y - v0, 0.05f);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionX, true, false, false)]
    [InlineData(RigidbodyConstraints.FreezePositionY, false, true, false)]
    [InlineData(RigidbodyConstraints.FreezeRotation, false, false, true)]
    [InlineData(RigidbodyConstraints.FreezeAll, true, true, true)]
    [InlineData(RigidbodyConstraints.None, false, false, false)]
    public void Frozen_axes_do_not_move_under_force_and_torque(RigidbodyConstraints constraints, bool xHeld, bool yHeld, bool turnHeld)
    {
        var box = Box("Box", new Vector2(0, 10), Vector2.One);
        box.GetComponent<RigidBody>()!.constraints = constraints;
        using var host = Run(box);
        var rb = box.GetComponent<RigidBody>()!;

        // Gravity drives y, the force drives x and the torque drives the turn, so each axis is
        // pushed on its own and a freeze on the wrong one shows. Force and torque are given again
        // before every step.
        for (var i = 0; i < 25; i++)
        {
            rb.AddForce(new Vector2(20, 0));
            rb.AddTorque(5);
            host.Steps(1);
        }

        Assert.Equal(xHeld, MathF.Abs(box.Pos().X) < 0.01f);
        Assert.Equal(yHeld, MathF.Abs(box.Pos().Y - 10) < 0.01f);
        Assert.Equal(turnHeld, MathF.Abs(box.Transform.Rotation) < 0.1f);
    }

    [Fact]
    public void Clearing_constraints_lets_the_body_move_again()
    {
        var box = Box("Box", new Vector2(0, 10), Vector2.One);
        var rb = box.GetComponent<RigidBody>()!;
        rb.constraints = RigidbodyConstraints.FreezeAll;
        using var host = Run(box);
        host.Steps(10);
        Assert.Equal(10f, box.Pos().Y, 0.01f);

        rb.constraints = RigidbodyConstraints.None;
        host.Steps(25);

        // Half a second of free fall is about 1.2 units, enough to get below 9.
        Assert.True(box.Pos().Y < 9);
    }

    [Fact]
    public void Move_requests_carry_a_kinematic_body_in_one_step_and_leave_its_velocity_alone()
    {
        var platform = Box("Platform", Vector2.Zero, new Vector2(2, 0.2f), BodyType.Kinematic);
        var rb = platform.GetComponent<RigidBody>()!;
        using var host = Run(platform);
        host.Steps(1);

        // Covering 1.5 units in one step would be a speed of 75 units per second, but the checks
        // below want velocity and spin to read zero once the step is over.
        rb.MovePosition(new Vector2(1.5f, 0.5f));
        rb.MoveRotation(30);
        host.Steps(1);

        Assert.Equal(1.5f, platform.Pos().X, 0.001f);
        Assert.Equal(0.5f, platform.Pos().Y, 0.001f);
        Assert.Equal(30f, platform.Transform.Rotation, 0.01f);
        Assert.Equal(Vector2.Zero, rb.velocity);
        Assert.Equal(0f, rb.angularVelocity);
        rb.MovePosition(new Vector2(50, 0)); // beyond one step's sweep: jumps
        host.Steps(1);
        Assert.Equal(50f, platform.Pos().X, 0.001f);
    }

    [Fact]
    public void Moving_the_transform_teleports_the_body_and_the_body_writes_back_its_pose()
    {
        var ball = Ball("Ball", new Vector2(0, 5));
        using var host = Run(ball);
        host.Steps(10);
        Assert.True(ball.Pos().Y < 5);

        ball.Transform.Position = new Vector3(20, 30, 0);
        host.Steps(1);

        Assert.Equal(20f, ball.Pos().X, 0.001f);
        // Leaves room for one step of falling after the jump.
        Assert.InRange(ball.Pos().Y, 29.9f, 30f);
        // After a step, the Transform and the body must agree exactly.
        Assert.Equal(ball.Pos(), ball.GetComponent<RigidBody>()!.Position);
    }

    [Fact]
    public void Removing_the_rigid_body_hands_child_colliders_to_the_parent_body_and_drops_its_joints()
    {
        var root = Box("Root", new Vector2(0, 0.5f), Vector2.One);
        var child = Box("Child", new Vector2(2, 0.5f), Vector2.One);
        child.Transform.SetParent(root.Transform);
        var hinge = root.AddComponent<HingeJoint>();
        hinge.connectedBody = child.GetComponent<RigidBody>();
        // Only the root is passed in; the child comes along as part of its hierarchy.
        using var host = Run(Floor(), root);
        host.Steps(5);
        // The floor has a collider but no RigidBody, and is not counted.
        Assert.Equal(2, host.Engine.Physics.BodyCount);

        // Taking away the child's body has two effects: its collider joins the nearest body above
        // it, the root's, and the hinge goes because the body it was connected to is gone, even
        // though the hinge sits on the root.
        host.Engine.Destroy(child.GetComponent<RigidBody>()!);
        host.Steps(5);

        Assert.True(Missing.Is(hinge));
        Assert.Equal(1, host.Engine.Physics.BodyCount);
        var childCollider = child.GetComponent<BoxCollider>()!;
        Assert.Same(root.GetComponent<RigidBody>(), childCollider.AttachedBody);
        Assert.Same(root.GetComponent<RigidBody>()!.Native, childCollider.Host);
        // The root now carries two boxes but keeps its authored mass of 1.
        Assert.Equal(1f, root.GetComponent<RigidBody>()!.Native!.Mass, 0.001f);
        // A ray straight down at x 2 meets the child's top at 0.5 + 0.5 = 1, so the adopted shape
        // is still where it was.
        var hit = host.Engine.Physics.Raycast(new Vector2(2, 5), -Vector2.UnitY);
        Assert.Same(childCollider, hit.Collider);
        Assert.Equal(1f, hit.Point.Y, 0.02f);
    }

    [Fact]
    public void Settings_made_on_a_template_apply_when_its_copy_joins_the_world()
    {
        var template = Ball("Template", new Vector2(0, 50));
        var rb = template.GetComponent<RigidBody>()!;
        // The template is not part of the running world, so these values can only be kept in the
        // component and must be carried over to the copy.
        rb.velocity = new Vector2(3, 0);
        rb.angularVelocity = 90;
        rb.gravityScale = 0;
        rb.mass = 2;
        using var host = Run(Floor(-100));

        var copy = host.Engine.Instantiate(template);
        var body = copy.GetComponent<RigidBody>()!;

        // Read before any step, so the copy's body must exist and be set up by the time
        // Instantiate returns.
        Assert.Equal(new Vector2(3, 0), body.velocity);
        Assert.Equal(90f, body.angularVelocity, 0.01f);
        Assert.Equal(2f, body.Native!.Mass, 0.001f);
        host.Steps(50);
        Assert.Equal(3f, copy.Pos().X, 0.1f);
        Assert.Equal(50f, copy.Pos().Y, 0.001f);
    }

    [Fact]
    public void A_body_given_to_a_parent_later_still_writes_its_children_in_the_right_place()
    {
        var cart = Object("Cart", new Vector2(0, 10));
        cart.AddComponent<BoxCollider>().size = new Vector2(2, 0.5f);
        var passenger = Ball("Passenger", new Vector2(0, 11), 0.25f);
        passenger.Transform.SetParent(cart.Transform);
        // Without a connected body this first pins the passenger to the world; it is tied to the
        // cart further down.
        var pin = passenger.AddComponent<FixedJoint>();
        using var host = Run(cart);
        host.Steps(1);

        // The parent gets its body after the child already has one. If poses were written back in
        // that order, the passenger would be placed first and then carried on again by the cart's
        // own move.
        var body = cart.AddComponent<RigidBody>();
        body.bodyType = BodyType.Kinematic;
        body.velocity = new Vector2(5, 0);
        pin.connectedBody = body;
        host.Steps(25);

        // 5 units per second for half a second.
        Assert.Equal(2.5f, cart.Pos().X, 0.05f);
        Assert.Equal(cart.Pos().X, passenger.Pos().X, 0.02f);
        Assert.Equal(cart.Pos().Y + 1, passenger.Pos().Y, 0.02f);
        Assert.Equal(passenger.GetComponent<RigidBody>()!.Position.X, passenger.Pos().X, 0.001f);
    }
}

/// <summary>
/// MoveRotation on dynamic bodies, which must reach the asked angle within a step and still take
/// part in collisions. The request holds for one step only, so a turn that is to be kept up has to
/// be asked for again before every step.
/// </summary>
public class DynamicMoveRotationTests
{
    [Theory]
    [InlineData(0f, 30f, 30f)]
    // Past a full turn the body goes the short way: 340 is 20 degrees clockwise of 0.
    [InlineData(0f, 340f, -20f)]
    [InlineData(10f, -10f, -10f)]
    public void A_dynamic_body_reaches_the_angle_in_one_step_and_ends_it_without_spin(float from, float target, float expected)
    {
        var stick = Box("Stick", new Vector2(0, 5), new Vector2(0.2f, 2));
        stick.Transform.Rotation = from;
        var rb = stick.GetComponent<RigidBody>()!;
        rb.gravityScale = 0;
        using var host = Run(stick);
        host.Steps(1);

        rb.MoveRotation(target);
        host.Steps(1);

        // The angle is not wrapped into 0 to 360: a target of 340 from 0 reads as -20.
        Assert.Equal(expected, rb.Rotation, 0.05f);
        // The speed used to get there must not remain, or the body would turn on past its target.
        Assert.Equal(0f, rb.angularVelocity);
        Assert.Equal(5f, stick.Pos().Y, 0.001f);
    }

    [Fact]
    public void A_held_turn_pushes_what_it_meets_instead_of_jumping_through_it()
    {
        // A paddle turned 60 degrees over ten steps into a ball resting beside it must shove the ball aside.
        var paddle = Box("Paddle", new Vector2(0, 5), new Vector2(4, 0.2f));
        paddle.GetComponent<RigidBody>()!.gravityScale = 0;
        // Twenty times the ball's mass, so that the ball hardly slows the paddle down.
        paddle.GetComponent<RigidBody>()!.mass = 20;
        // The ball's underside is at 5.3 and the paddle's top at 5.1, so they start apart and the
        // rising right end closes the gap.
        var ball = Ball("Ball", new Vector2(1.5f, 5.6f), 0.3f);
        ball.GetComponent<RigidBody>()!.gravityScale = 0;
        var rb = paddle.GetComponent<RigidBody>()!;
        using var host = Run(paddle, ball);
        host.Steps(1);

        for (var i = 1; i <= 10; i++)
        {
            // Targets are absolute angles, 6, 12 and so on up to 60, not amounts to add.
            rb.MoveRotation(6f * i);
            host.Steps(1);
        }

        Assert.Equal(60f, rb.Rotation, 1f);
        // Had the paddle jumped through, the weightless ball would still be at rest.
        Assert.True(ball.GetComponent<RigidBody>()!.velocity.Length() > 1f);
    }

    [Fact]
    public void Once_the_requests_stop_the_body_is_left_to_the_physics()
    {
        var stick = Box("Stick", new Vector2(0, 5), new Vector2(0.2f, 2));
        var rb = stick.GetComponent<RigidBody>()!;
        rb.gravityScale = 0;
        using var host = Run(stick);
        host.Steps(1);
        rb.MoveRotation(45);
        host.Steps(1);

        // Given after the request has been met. If the body were still held at 45, this impulse
        // could not carry it past 50.
        rb.AddTorque(5, ForceMode.Impulse);
        host.Steps(5);

        Assert.True(rb.Rotation > 50f);
    }
}

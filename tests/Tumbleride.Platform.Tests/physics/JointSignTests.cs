/*
 * Pins down the signs and units that joints show to game code: degrees and degrees per second for
 * turning, units per second for sliding, counter-clockwise positive. In most scenes the joint sits
 * on a static object and drives or holds its connectedBody. The tests set up the joint, step the
 * world, and compare the joint's own readings with where the bodies really went.
 */
using System.Numerics;
using Tumbleride.Platform.Physics;
using static Tumbleride.Platform.Tests.Physics.PhysicsScene;

namespace Tumbleride.Platform.Tests.Physics;

public class JointSignTests
{
    /// <summary>The engine lets a limit give by about 2 degrees before it pushes back.</summary>
    private const float LimitSlop = 2.5f;

    [Theory]
    [InlineData(90f)]
    [InlineData(-90f)]
    public void Hinge_motor_turns_the_connected_body_counter_clockwise_for_positive_speed(float speed)
    {
        var frame = Box("Frame", Vector2.Zero, Vector2.One, BodyType.Static);
        // The arm is 2 long and centred at x 1, so its left end lies on the hinge at the frame's
        // centre.
        var arm = Box("Arm", new Vector2(1, 0), new Vector2(2, 0.2f));
        arm.GetComponent<RigidBody>()!.gravityScale = 0;
        var hinge = frame.AddComponent<HingeJoint>();
        hinge.connectedBody = arm.GetComponent<RigidBody>();
        // Assigning a motor also switches it on, as the useMotor check below relies on.
        hinge.motor = new JointMotor(speed, 1000);
        using var host = Run(frame, arm);

        host.Steps(25);

        Assert.True(hinge.useMotor);
        Assert.Equal(speed, hinge.jointSpeed, 1f);
        Assert.Equal(speed, arm.GetComponent<RigidBody>()!.angularVelocity, 1f);
        // 25 steps are half a second, so 90 degrees per second gives an angle of about 45.
        Assert.Equal(speed * 0.5f, hinge.jointAngle, 3f);
        Assert.Equal(speed * 0.5f, arm.Transform.Rotation, 3f);
    }

    [Theory]
    [InlineData(-20f, 45f)]
    [InlineData(-45f, 20f)]
    public void Hinge_limits_hold_the_angle_in_degrees(float min, float max)
    {
        var frame = Box("Frame", Vector2.Zero, Vector2.One, BodyType.Static);
        var arm = Box("Arm", new Vector2(1, 0), new Vector2(2, 0.2f));
        var hinge = frame.AddComponent<HingeJoint>();
        hinge.connectedBody = arm.GetComponent<RigidBody>();
        hinge.limits = new JointAngleLimits(min, max);
        hinge.useLimits = true;
        // Unhindered, 180 degrees per second for 100 steps would turn a full 360, so the arm is
        // sure to be pressed against the upper limit. The reversed motor then does the same at the
        // lower one.
        hinge.motor = new JointMotor(180, 1000);
        using var host = Run(frame, arm);

        host.Steps(100);
        Assert.Equal(max, hinge.jointAngle, LimitSlop);
        hinge.motor = new JointMotor(-180, 1000);
        host.Steps(100);
        Assert.Equal(min, hinge.jointAngle, LimitSlop);
    }

    /// <summary>
    /// A wheel on the ground that turns clockwise, which is negative, rolls towards +x. At 720
    /// degrees per second and radius 0.5 that is about 6.3 units per second, so 2 units in two
    /// seconds leaves ample time to get up to speed.
    /// </summary>
    [Theory]
    [InlineData(-720f, 1)]
    [InlineData(720f, -1)]
    public void Wheel_motor_with_negative_speed_rolls_the_vehicle_towards_plus_x(float speed, int direction)
    {
        var floor = Floor();
        var chassis = Box("Chassis", new Vector2(0, 1.2f), new Vector2(2, 0.4f), mass: 2);
        var back = Ball("Back", new Vector2(-0.8f, 0.5f), 0.5f);
        var front = Ball("Front", new Vector2(0.8f, 0.5f), 0.5f);
        foreach (var wheel in new[] { back, front })
        {
            var j = chassis.AddComponent<WheelJoint>();
            // The anchor is relative to the chassis: for the back wheel (-0.8, 0.5) - (0, 1.2) =
            // (-0.8, -0.7). Plain subtraction is enough because the chassis starts unturned.
            j.anchor = wheel.Pos() - chassis.Pos();
            j.connectedBody = wheel.GetComponent<RigidBody>();
            j.motor = new JointMotor(speed, 50);
        }
        using var host = Run(floor, chassis, back, front);

        host.Steps(100);

        Assert.True(direction * chassis.Pos().X > 2, $"chassis at {chassis.Pos()}, wheel at {front.Pos()} turning {front.GetComponent<RigidBody>()!.angularVelocity}");
        Assert.Equal(speed, chassis.GetComponent<WheelJoint>()!.jointSpeed, MathF.Abs(speed) * 0.1f);
    }

    /// <summary>
    /// The run lasts one second from the origin, so the expected velocity and the expected position
    /// are the same numbers. An angle of 90 turns the sliding axis from +x to +y.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 0f)]
    [InlineData(90f, 1f, 0f, 1f)]
    [InlineData(0f, -2f, -2f, 0f)]
    public void Slider_motor_moves_the_connected_body_along_its_angle_in_units_per_second(float angle, float speed, float vx, float vy)
    {
        var rail = Box("Rail", Vector2.Zero, new Vector2(0.2f, 0.2f), BodyType.Static);
        var cart = Box("Cart", Vector2.Zero, new Vector2(0.5f, 0.5f));
        cart.GetComponent<RigidBody>()!.gravityScale = 0;
        var slider = rail.AddComponent<SliderJoint>();
        slider.angle = angle;
        slider.connectedBody = cart.GetComponent<RigidBody>();
        slider.motor = new JointMotor(speed, 1000);
        using var host = Run(rail, cart);

        host.Steps(50);

        Assert.Equal(new Vector2(vx, vy).X, cart.Pos().X, 0.05f);
        Assert.Equal(new Vector2(vx, vy).Y, cart.Pos().Y, 0.05f);
        Assert.Equal(speed, slider.jointSpeed, 0.05f);
        // A slider leaves only the movement along its axis free, so the cart must not turn.
        Assert.Equal(0f, cart.Transform.Rotation, 0.5f);
    }

    [Fact]
    public void A_joint_added_while_running_starts_without_collision_motor_or_limits()
    {
        var a = Box("A", Vector2.Zero, Vector2.One);
        using var host = Run(Floor(-5), a);
        host.Steps(1);
        // Read after the first step because the box has already dropped a little by then, and the
        // hinge holds it there, not at its start.
        var heldAt = a.Pos().Y;

        var hinge = a.AddComponent<HingeJoint>();

        Assert.False(hinge.enableCollision);
        Assert.False(hinge.useMotor);
        Assert.False(hinge.useLimits);
        Assert.Equal(0f, hinge.motor.motorSpeed);
        Assert.Equal(JointMotor.DefaultMaxMotorTorque, hinge.motor.maxMotorTorque);
        host.Steps(25);
        Assert.Equal(heldAt, a.Pos().Y, 0.005f); // held to the world at its anchor
    }

    [Fact]
    public void A_spring_pulls_back_to_its_distance()
    {
        var anchor = Box("Anchor", Vector2.Zero, new Vector2(0.2f, 0.2f), BodyType.Static);
        var weight = Ball("Weight", new Vector2(0, -2), 0.2f);
        var spring = anchor.AddComponent<SpringJoint>();
        spring.connectedBody = weight.GetComponent<RigidBody>();
        spring.frequency = 3;
        spring.dampingRatio = 1;
        using var host = Run(anchor, weight);

        // Three seconds, so that the critically damped spring has come to rest before the sag is
        // measured.
        host.Steps(150);

        // The distance is not set here. The spring measured it from the starting places, 0 and -2.
        Assert.Equal(2f, spring.distance, 0.001f);
        // Sags under its own weight by g / (2 pi f)^2.
        var sag = 9.81f / MathF.Pow(2 * MathF.PI * 3, 2);
        // At 3 Hz the sag comes to about 0.028 units, more than the tolerance, so a spring that
        // ignored the load would fail.
        Assert.Equal(-2f - sag, weight.Pos().Y, 0.02f);
    }
}

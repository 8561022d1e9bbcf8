using Tumbleride.Platform.Input;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Vehicles;

/// <summary>
/// The keyboard car: the "Horizontal" axis both tilts the chassis and drives both wheels through one
/// motor record whose speed is the car's state. With the keys let go the speed holds, so the car cruises until
/// Space brakes it to a stop or the other key drives it back. It takes no on-screen verbs but ejection.
/// </summary>
[FormerName("WheelJointCarMovement")]
public sealed class KeyboardCarControl : VehicleControl
{
    /// <summary>Lowest motor speed, degrees per second: the forward top speed.</summary>
    public const float minMotorSpeed = -5000f;

    /// <summary>Highest motor speed, degrees per second: the backward top speed.</summary>
    public const float maxMotorSpeed = 2000f;

    /// <summary>How fast a full axis changes the motor speed, degrees per second per second.</summary>
    public const float acceleration = 3000f;

    /// <summary>How fast Space brings the motor speed to 0, degrees per second per second.</summary>
    public const float brakeRate = 2500f;

    /// <summary>Torque of a full axis on the chassis (3π): the right key turns it counter-clockwise.</summary>
    public const float TiltTorque = 9.424778f;

    private RigidBody? body;
    private JointMotor motor;

    /// <summary>The rear wheel joint: driven, and the motor record both driven wheels share starts as its own.</summary>
    public WheelJoint? rear { get; set; }

    /// <summary>The front wheel joint, driven with the same record.</summary>
    public WheelJoint? front { get; set; }

    /// <summary>The joints holding the rider, in the order ejection lets them go (it stops at the first one gone).</summary>
    public List<HingeJoint?> holds { get; set; } = new();

    /// <summary>The spring that keeps the rider upright ("shoulder").</summary>
    public SpringJoint? shoulder { get; set; }

    /// <summary>A marker whose local position becomes the chassis's centre of mass.</summary>
    public Transform? centerOfMass { get; set; }

    /// <summary>The one motor record both driven wheels get; its speed is the car's state.</summary>
    [NotAuthored] public JointMotor Motor => motor;

    [NotAuthored] public float driveInput { get; private set; }
    [NotAuthored] public float tiltInput { get; private set; }

    [NotAuthored] public override bool Driving => driveInput != 0f;

    [NotAuthored] public override float DriveShare =>
        motor.motorSpeed < 0f ? Math.Clamp(motor.motorSpeed / minMotorSpeed, 0f, 1f) : Math.Clamp(motor.motorSpeed / maxMotorSpeed, 0f, 1f);

    protected override void OnStart()
    {
        body = Object.GetComponent<RigidBody>();
        // Without a marker the chassis keeps the centre of mass its colliders give it.
        if (!Missing.Is(body) && !Missing.Is(centerOfMass))
            body.centerOfMass = new(centerOfMass.LocalPosition.X, centerOfMass.LocalPosition.Y);
        motor = !Missing.Is(rear) ? rear.motor : new JointMotor();
    }

    public override void Eject() => RiderRelease.Eject(Engine, holds, shoulder);

    protected override void OnStep()
    {
        var input = Engine.Input;
        var dt = Time.DeltaTime;
        tiltInput = input.GetAxis(InputState.Horizontal);
        if (tiltInput != 0f && !Missing.Is(body)) body.AddTorque(tiltInput * TiltTorque);
        driveInput = input.GetAxis(InputState.Horizontal);
        motor = motor with { motorSpeed = Speed(motor.motorSpeed, driveInput, input.GetKey(InputActions.Jump), dt) };
        if (!Missing.Is(rear)) rear.motor = motor;
        if (!Missing.Is(front)) front.motor = motor;
    }

    /// <summary>The motor speed after one step of the axis at <paramref name="drive"/> and the brake.</summary>
    internal static float Speed(float speed, float drive, bool brake, float dt)
    {
        if (drive != 0f) speed = Lean.Limit(speed - drive * acceleration * dt, minMotorSpeed, maxMotorSpeed);
        else speed = speed < 0f ? Lean.Limit(speed, minMotorSpeed, 0f) : Lean.Limit(speed, 0f, maxMotorSpeed);
        // The brake works on the motor speed and never carries it past zero.
        if (brake && speed > 0f) speed = Lean.Limit(speed - brakeRate * dt, 0f, maxMotorSpeed);
        else if (brake && speed < 0f) speed = Lean.Limit(speed + brakeRate * dt, minMotorSpeed, 0f);
        return speed;
    }
}

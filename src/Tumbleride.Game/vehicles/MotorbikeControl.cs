using Tumbleride.Game.Rider;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Vehicles;

/// <summary>
/// The motorbike: held buttons drive every wheel joint with a motor whose speed ramps towards
/// <see cref="maxSpeed"/>, and lean the chassis with torque. It stops answering once its wheels are gone or the
/// rider has let go with both hands; <see cref="Eject"/> lets the rider go.
/// </summary>
[FormerName("bikeControl")]
public sealed class MotorbikeControl : VehicleControl
{
    private WheelJoint[] wheelJoints = [];
    private HingeJoint[] hingeJoints = [];
    private SpringJoint? springJoint;
    private bool forward;
    private bool turningLeft;
    private bool turningRight;
    private RigidBody? body;
    private CheckHandsBrecks? handsCheck;

    /// <summary>Wheel joints not yet broken.</summary>
    [NotAuthored] public int health { get; set; }

    /// <summary>Current drive speed in degrees per second, within ±<see cref="maxSpeed"/>.</summary>
    [NotAuthored] public float speed { get; set; }

    /// <summary>A drive button is held.</summary>
    [NotAuthored] public bool accelerate { get; set; }

    /// <summary>Top wheel motor speed in degrees per second; 0 leaves the motors alone (leaning still works).</summary>
    public float maxSpeed { get; set; } = 800f;

    [NotAuthored] public bool Forward => forward;
    [NotAuthored] public bool TurningLeft => turningLeft;
    [NotAuthored] public bool TurningRight => turningRight;

    [NotAuthored] public override bool Driving => accelerate && Answering && maxSpeed > 0f;

    [NotAuthored] public override float DriveShare => maxSpeed > 0f ? Math.Clamp(Math.Abs(speed) / maxSpeed, 0f, 1f) : 0f;

    /// <summary>False once the wheels are gone or the rider has let go with both hands.</summary>
    [NotAuthored] public override bool Answering => health > 0 && (Missing.Is(handsCheck) || handsCheck.hands > 0);

    protected override void OnStart()
    {
        body = Object.GetComponent<RigidBody>();
        wheelJoints = [.. Object.GetComponents<WheelJoint>()];
        health = wheelJoints.Length;
        hingeJoints = [.. Object.GetComponents<HingeJoint>()];
        springJoint = Object.GetComponent<SpringJoint>();
        handsCheck = Object.GetComponent<CheckHandsBrecks>();
    }

    public override void ForwardAccelerate() { accelerate = true; forward = true; }
    public override void BackwardAccelerate() { accelerate = true; forward = false; }
    public override void Deccelerate() => accelerate = false;
    public override void TurnLeft() => turningLeft = true;
    public override void TurnRight() => turningRight = true;
    public override void TurnCancel() { turningLeft = false; turningRight = false; }

    /// <summary>Lets the rider go now; no break hook runs, so <see cref="health"/> and the hands count stay.</summary>
    public override void Eject() => RiderRelease.Eject(Engine, hingeJoints, springJoint);

    protected override void OnStep()
    {
        if (health <= 0) return;
        if (!Missing.Is(handsCheck) && handsCheck.hands <= 0) return;
        if (Missing.Is(body)) return;
        Lean.Apply(body, turningLeft, turningRight);
        if (maxSpeed == 0f) return;
        speed = Lean.Limit(Lean.Ramp(speed, accelerate ? maxSpeed : 0f, Time.DeltaTime), -maxSpeed, maxSpeed);
        foreach (var w in wheelJoints)
        {
            if (Missing.Is(w)) continue;
            if (accelerate)
            {
                w.motor = w.motor with { motorSpeed = forward ? -speed : speed };
                w.useMotor = true;
            }
            else
            {
                w.useMotor = false;
            }
        }
    }

    protected override void OnJointBreak(Joint joint)
    {
        if (joint is WheelJoint) health--;
    }
}

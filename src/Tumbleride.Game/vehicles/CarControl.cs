using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Vehicles;

/// <summary>
/// The button-driven car. Its wheel motors are never switched off: a held drive button ramps their speed towards
/// <see cref="maxSpeed"/>, and letting go ramps it back to a standstill that then holds the wheels, so the car
/// brakes by itself. Leaning works as on the motorbike.
/// </summary>
[FormerName("carControl")]
public sealed class CarControl : VehicleControl
{
    private WheelJoint[] wheelJoints = [];
    private HingeJoint[] hingeJoints = [];
    private SpringJoint? springJoint;
    private float currentSpeed;
    private bool accelerating;
    private bool forward;
    private bool turningLeft;
    private bool turningRight;
    private RigidBody? body;

    /// <summary>Top wheel motor speed in degrees per second.</summary>
    public float maxSpeed { get; set; } = 800f;

    /// <summary>Current drive speed in degrees per second, within ±<see cref="maxSpeed"/>.</summary>
    [NotAuthored] public float CurrentSpeed => currentSpeed;
    [NotAuthored] public bool Accelerating => accelerating;
    [NotAuthored] public bool Forward => forward;

    [NotAuthored] public override bool Driving => accelerating && maxSpeed > 0f;

    [NotAuthored] public override float DriveShare => maxSpeed > 0f ? Math.Clamp(Math.Abs(currentSpeed) / maxSpeed, 0f, 1f) : 0f;

    protected override void OnStart()
    {
        body = Object.GetComponent<RigidBody>();
        wheelJoints = [.. Object.GetComponents<WheelJoint>()];
        hingeJoints = [.. Object.GetComponents<HingeJoint>()];
        springJoint = Object.GetComponent<SpringJoint>();
    }

    public override void ForwardAccelerate() { accelerating = true; forward = true; }
    public override void BackwardAccelerate() { accelerating = true; forward = false; }
    public override void Deccelerate() => accelerating = false;
    public override void TurnLeft() => turningLeft = true;
    public override void TurnRight() => turningRight = true;
    public override void TurnCancel() { turningLeft = false; turningRight = false; }

    /// <summary>Lets the rider out of the seat, as on the motorbike; the rider's own push is its EjectPush's.</summary>
    public override void Eject() => RiderRelease.Eject(Engine, hingeJoints, springJoint);

    protected override void OnStep()
    {
        if (!Missing.Is(body)) Lean.Apply(body, turningLeft, turningRight);
        currentSpeed = Lean.Limit(Lean.Ramp(currentSpeed, accelerating ? maxSpeed : 0f, Time.DeltaTime), -maxSpeed, maxSpeed);
        var motorSpeed = forward ? -currentSpeed : currentSpeed;
        foreach (var w in wheelJoints)
        {
            if (Missing.Is(w)) continue;
            // Assigning the record switches the motor on; it stays on, which is what holds a stopped car still.
            w.motor = w.motor with { motorSpeed = motorSpeed };
        }
    }
}

using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Vehicles;

/// <summary>
/// The button-driven car. Its wheel motors are never switched off: a held drive button ramps their speed towards
/// <see cref="maxSpeed"/>, and letting go ramps it back to a standstill that then holds the wheels, so the car
/// brakes by itself. Leaning works as on the motorbike.
/// </summary>
[FormerName("carControl")]
public sealed class CarControl : VehicleControl, ILeans
{
    private RigidBody? body;

    /// <summary>The driven wheel joints.</summary>
    public List<WheelJoint?> wheels { get; set; } = new();

    /// <summary>The joints holding the rider, in the order ejection lets them go (it stops at the first one gone).</summary>
    public List<HingeJoint?> holds { get; set; } = new();

    /// <summary>The spring that keeps the rider upright ("shoulder").</summary>
    public SpringJoint? shoulder { get; set; }

    /// <summary>Top wheel motor speed in degrees per second.</summary>
    public float maxSpeed { get; set; } = 800f;

    /// <summary>Current drive speed in degrees per second, within ±<see cref="maxSpeed"/>.</summary>
    [NotAuthored] public float CurrentSpeed => drive.Speed;
    [NotAuthored] public bool Accelerating => drive.Accelerating;
    [NotAuthored] public bool Forward => drive.Forward;

    [NotAuthored] public override bool Driving => drive.Accelerating && maxSpeed > 0f;

    [NotAuthored] public override float DriveShare => drive.ShareOf(maxSpeed);

    protected override void OnStart()
    {
        body = Object.GetComponent<RigidBody>();
    }

    public void TurnLeft() => LeanLeft();
    public void TurnRight() => LeanRight();
    public void TurnCancel() => LeanCancel();

    /// <summary>Lets the rider out of the seat, as on the motorbike; the rider's own push is its EjectPush's.</summary>
    public override void Eject() => RiderRelease.Eject(Engine, holds, shoulder);

    protected override void OnStep()
    {
        if (!Missing.Is(body)) Lean.Apply(body, drive.TurningLeft, drive.TurningRight);
        var currentSpeed = drive.RampTo(drive.Accelerating ? maxSpeed : 0f, Time.DeltaTime, maxSpeed);
        var motorSpeed = drive.Forward ? -currentSpeed : currentSpeed;
        foreach (var w in wheels)
        {
            if (Missing.Is(w)) continue;
            // Assigning the record switches the motor on; it stays on, which is what holds a stopped car still.
            w.motor = w.motor with { motorSpeed = motorSpeed };
        }
    }
}

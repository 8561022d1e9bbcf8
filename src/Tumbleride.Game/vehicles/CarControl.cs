using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Vehicles;

/// <summary>
/// The button-driven car. Its wheel motors are never switched off: a held drive button ramps their speed towards
/// <see cref="DrivenVehicleControl.maxSpeed"/>, and letting go ramps it back to a standstill that then holds the wheels, so the car
/// brakes by itself. Leaning works as on the motorbike.
/// </summary>
[FormerName("carControl")]
public sealed class CarControl : DrivenVehicleControl
{
    /// <summary>The driven wheel joints.</summary>
    public List<WheelJoint?> wheels { get; set; } = new();

    [NotAuthored] public bool Forward => drive.Forward;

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

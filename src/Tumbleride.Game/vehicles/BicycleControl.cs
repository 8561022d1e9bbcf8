using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Vehicles;

/// <summary>
/// The bicycle: drives one wheel joint and, at half that speed, the pedal hinge (<see cref="pedalJoint"/>). The
/// push only grows while the bicycle is slower than <see cref="SpeedCap"/>; backward it rolls at a tenth of the
/// speed; every new press starts from rest. A <see cref="DrivenVehicleControl.maxSpeed"/> of 0 leaves the motors
/// alone (leaning still works); ejection lets the pedal hinge go with the other holds.
/// </summary>
[FormerName("bicycleControl")]
public sealed class BicycleControl : DrivenVehicleControl
{
    /// <summary>Above this speed, in units per second, the wheel keeps the motor speed it had.</summary>
    public const float SpeedCap = 100f;

    /// <summary>Share of the speed the bicycle gets rolling backward.</summary>
    private const float BackwardShare = 0.1f;

    /// <summary>The pedals turn at this share of the wheel's motor speed.</summary>
    private const float PedalShare = 0.5f;

    /// <summary>The hinge that turns the crank at half the wheel's motor speed ("pedal"); ejection takes it too, first.</summary>
    public HingeJoint? pedalJoint { get; set; }

    /// <summary>The driven wheel joint ("rear").</summary>
    public WheelJoint? wheel { get; set; }

    protected override void OnStep()
    {
        if (Missing.Is(body)) return;
        Lean.Apply(body, drive.TurningLeft, drive.TurningRight);
        if (maxSpeed == 0f) return;
        if (drive.Accelerating) Pedal(body);
        else Coast();
    }

    private void Pedal(RigidBody chassis)
    {
        var currentSpeed = drive.RampTo(maxSpeed, Time.DeltaTime, maxSpeed);
        if (Missing.Is(wheel)) return;
        var m = wheel.motor;
        if (drive.Forward)
        {
            if (chassis.velocity.Length() < SpeedCap) m = m with { motorSpeed = -currentSpeed };
        }
        else
        {
            m = m with { motorSpeed = currentSpeed * BackwardShare };
        }
        wheel.motor = m;
        wheel.useMotor = true;
        if (Missing.Is(pedalJoint)) return;
        pedalJoint.motor = m with { motorSpeed = m.motorSpeed * PedalShare };
        pedalJoint.useMotor = true;
    }

    private void Coast()
    {
        drive.Speed = 0f;
        if (Missing.Is(wheel)) return;
        var m = wheel.motor with { motorSpeed = 0f };
        wheel.motor = m;
        wheel.useMotor = false;
        if (Missing.Is(pedalJoint)) return;
        pedalJoint.motor = m;
        pedalJoint.useMotor = false;
    }
}

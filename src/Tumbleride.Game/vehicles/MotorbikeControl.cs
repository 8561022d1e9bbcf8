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
public sealed class MotorbikeControl : VehicleControl, ILeans
{
    private RigidBody? body;
    private CheckHandsBrecks? handsCheck;

    /// <summary>Wheel joints not yet broken.</summary>
    [NotAuthored] public int health { get; set; }

    /// <summary>Current drive speed in degrees per second, within ±<see cref="maxSpeed"/>.</summary>
    [NotAuthored] public float speed { get => drive.Speed; set => drive.Speed = value; }

    /// <summary>A drive button is held.</summary>
    [NotAuthored] public bool accelerate { get => drive.Accelerating; set => drive.Accelerating = value; }

    /// <summary>The driven wheel joints ("rear", "front").</summary>
    public List<WheelJoint?> wheels { get; set; } = new();

    /// <summary>The joints holding the rider, in the order ejection lets them go (it stops at the first one gone).</summary>
    public List<HingeJoint?> holds { get; set; } = new();

    /// <summary>The spring that keeps the rider upright ("shoulder").</summary>
    public SpringJoint? shoulder { get; set; }

    /// <summary>Top wheel motor speed in degrees per second; 0 leaves the motors alone (leaning still works).</summary>
    public float maxSpeed { get; set; } = 800f;

    [NotAuthored] public bool Forward => drive.Forward;
    [NotAuthored] public bool TurningLeft => drive.TurningLeft;
    [NotAuthored] public bool TurningRight => drive.TurningRight;

    [NotAuthored] public override bool Driving => accelerate && Answering && maxSpeed > 0f;

    [NotAuthored] public override float DriveShare => drive.ShareOf(maxSpeed);

    /// <summary>False once the wheels are gone or the rider has let go with both hands.</summary>
    [NotAuthored] public override bool Answering => health > 0 && (Missing.Is(handsCheck) || handsCheck.hands > 0);

    protected override void OnStart()
    {
        body = Object.GetComponent<RigidBody>();
        health = wheels.Count;
        handsCheck = Object.GetComponent<CheckHandsBrecks>();
    }

    public void TurnLeft() => LeanLeft();
    public void TurnRight() => LeanRight();
    public void TurnCancel() => LeanCancel();

    /// <summary>Lets the rider go now; no break hook runs, so <see cref="health"/> and the hands count stay.</summary>
    public override void Eject() => RiderRelease.Eject(Engine, holds, shoulder);

    protected override void OnStep()
    {
        if (health <= 0) return;
        if (!Missing.Is(handsCheck) && handsCheck.hands <= 0) return;
        if (Missing.Is(body)) return;
        Lean.Apply(body, drive.TurningLeft, drive.TurningRight);
        if (maxSpeed == 0f) return;
        var speed = drive.RampTo(drive.Accelerating ? maxSpeed : 0f, Time.DeltaTime, maxSpeed);
        foreach (var w in wheels)
        {
            if (Missing.Is(w)) continue;
            if (drive.Accelerating)
            {
                w.motor = w.motor with { motorSpeed = drive.Forward ? -speed : speed };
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

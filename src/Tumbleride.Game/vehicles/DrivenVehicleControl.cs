using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Vehicles;

/// <summary>
/// What the vehicles driven by buttons on their wheels share (the bicycle and the button-driven car): a chassis
/// that leans, a top motor speed, the drive's read-out, and a rider held by joints that ejection lets go. Each
/// drives its own wheels in its own physics step.
/// </summary>
public abstract class DrivenVehicleControl : VehicleControl, ILeans
{
    /// <summary>The chassis the lean turns; found at start.</summary>
    protected RigidBody? body;

    /// <summary>The joints holding the rider, in the order ejection lets them go (it stops at the first one gone).</summary>
    public List<HingeJoint?> holds { get; set; } = new();

    /// <summary>The spring that keeps the rider upright ("shoulder").</summary>
    public SpringJoint? shoulder { get; set; }

    /// <summary>Top wheel motor speed in degrees per second.</summary>
    public float maxSpeed { get; set; } = 800f;

    /// <summary>Current drive speed in degrees per second, within ±<see cref="maxSpeed"/>.</summary>
    [NotAuthored] public float CurrentSpeed => drive.Speed;
    [NotAuthored] public bool Accelerating => drive.Accelerating;

    [NotAuthored] public override bool Driving => drive.Accelerating && maxSpeed > 0f;

    [NotAuthored] public override float DriveShare => drive.ShareOf(maxSpeed);

    protected override void OnStart()
    {
        body = Object.GetComponent<RigidBody>();
    }

    public void TurnLeft() => LeanLeft();
    public void TurnRight() => LeanRight();
    public void TurnCancel() => LeanCancel();

    /// <summary>Lets the rider go now; the rider's own push is its EjectPush's.</summary>
    public override void Eject() => RiderRelease.Eject(Engine, holds, shoulder);
}

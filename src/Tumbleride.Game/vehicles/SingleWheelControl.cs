using System.Numerics;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Vehicles;

/// <summary>
/// The single wheel, held by hinge joints: the two bearings (<see cref="bearingL"/>, <see cref="bearingR"/>) are its axle. The motor
/// picks up from the wheel's own spin, brakes the wheel dead while the wheel rolls against the chosen way, leans
/// with <see cref="turnForce"/>, and jumps at any time, tilted towards the way last driven.
/// </summary>
[FormerName("hingeWheelcontrol")]
public sealed class SingleWheelControl : VehicleControl, IJumps, ILeans
{
    /// <summary>Forward drive closes this share of the gap to top speed per second; backward twice as fast.</summary>
    private const float ForwardRamp = 0.5f;

    private RigidBody? body;
    private Vector2 jumpDirection = JumpTilt.Up;

    /// <summary>The axle's two hinges ("bearingL", "bearingR"); both get the first one's motor, so they share its torque.</summary>
    public HingeJoint? bearingL { get; set; }
    public HingeJoint? bearingR { get; set; }

    /// <summary>Top motor speed in degrees per second.</summary>
    public float maxSpeed { get; set; } = 800f;

    /// <summary>Size of the jump impulse.</summary>
    public float jumpForce { get; set; } = 100f;

    /// <summary>Torque of a held lean button.</summary>
    public float turnForce { get; set; } = 2000f;

    [NotAuthored] public float WheelSpeed => drive.Speed;
    [NotAuthored] public Vector2 JumpDirection => jumpDirection;

    [NotAuthored] public override bool Driving => drive.Accelerating;

    [NotAuthored] public override float DriveShare => maxSpeed > 0f ? Math.Clamp(drive.Speed / maxSpeed, 0f, 1f) : 0f;

    protected override void OnStart()
    {
        body = Object.GetComponent<RigidBody>();
        // The jump starts straight up (the field's first value), unless a drive key held over a restart has
        // already pressed in the scene's first frame, before this start.
    }

    public override void ForwardAccelerate() { drive.Press(forward: true); jumpDirection = JumpTilt.Forward; }
    public override void BackwardAccelerate() { drive.Press(forward: false); jumpDirection = JumpTilt.Backward; }

    /// <summary>Letting go also forgets the way, so the next jump goes straight up.</summary>
    public override void Deccelerate() { drive.Release(); drive.Forward = false; jumpDirection = JumpTilt.Up; }

    public void TurnLeft() => LeanLeft();
    public void TurnRight() => LeanRight();
    public void TurnCancel() => LeanCancel();

    /// <summary>No ground test: the wheel jumps in the air too.</summary>
    public void Jump()
    {
        if (Missing.Is(body)) return;
        body.AddForce(jumpForce * jumpDirection, ForceMode.Impulse);
    }

    protected override void OnStep()
    {
        if (Missing.Is(body)) return;
        Lean.Apply(body, drive.TurningLeft, drive.TurningRight, turnForce);
        var axleA = bearingL;
        var axleB = bearingR;
        if (Missing.Is(axleA) || Missing.Is(axleB)) return;
        if (!drive.Accelerating)
        {
            // The next press ramps from the spin the wheel has, not from rest.
            drive.Speed = MathF.Abs(axleA.jointSpeed);
            axleB.useMotor = false;
            axleA.useMotor = false;
            return;
        }
        var rollingAgainst = drive.Forward ? body.velocity.X < 0f : body.velocity.X > 0f;
        if (rollingAgainst)
        {
            Assign(axleA, axleB, 0f);
            return;
        }
        if (drive.Forward)
        {
            // At top speed the motors keep their last assignment, on or off.
            if (drive.Speed >= maxSpeed) return;
            drive.Speed = Lean.Ramp(drive.Speed, maxSpeed, Time.DeltaTime * ForwardRamp);
            Assign(axleA, axleB, -drive.Speed);
        }
        else
        {
            drive.Speed = Lean.Ramp(drive.Speed, maxSpeed, Time.DeltaTime);
            Assign(axleA, axleB, drive.Speed);
        }
    }

    /// <summary>Both axle hinges get the first one's motor, so they share its authored torque.</summary>
    private static void Assign(HingeJoint axleA, HingeJoint axleB, float speed)
    {
        var m = axleA.motor with { motorSpeed = speed };
        axleA.motor = m;
        axleB.motor = m;
    }
}

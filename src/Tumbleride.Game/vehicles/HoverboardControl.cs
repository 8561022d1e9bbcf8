using System.Numerics;
using Tumbleride.Platform;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Vehicles;

/// <summary>
/// The hoverboard: a board on one driven wheel joint. It jumps only while its wheel touches something, is wrecked
/// once all but one of its joints have broken, and lets every joint go when the one holding the wheel breaks.
/// </summary>
[FormerName("hoverboardCtrl")]
public sealed class HoverboardControl : VehicleControl, IJumps
{
    /// <summary>Released, the speed falls this many times faster than it rose.</summary>
    private const float DecayRate = 4f;

    private RigidBody? body;
    private Vector2 jumpDirection = JumpTilt.Up;
    private int jointsLeft;
    private bool wrecked;

    /// <summary>The driven wheel joint.</summary>
    public WheelJoint? motor { get; set; }

    /// <summary>Ground contact of the wheel; without it the board never jumps.</summary>
    public WheelGroundSensor? wheel { get; set; }

    /// <summary>Top motor speed in degrees per second.</summary>
    public float maxSpeed { get; set; } = 1000f;

    /// <summary>Size of the jump impulse.</summary>
    public float jumpForce { get; set; } = 100f;

    [NotAuthored] public float CurrentSpeed => drive.Speed;
    [NotAuthored] public int JointsLeft => jointsLeft;
    [NotAuthored] public bool Wrecked => wrecked;

    [NotAuthored] public override bool Driving => drive.Accelerating && !wrecked;

    [NotAuthored] public override float DriveShare => drive.ShareOf(maxSpeed);

    [NotAuthored] public override bool Answering => !wrecked;

    protected override void OnStart()
    {
        body = Object.GetComponent<RigidBody>();
        // The jump starts straight up (the field's first value), unless a drive key held over a restart has
        // already pressed in the scene's first frame, before this start.
        jointsLeft = Object.GetComponents<Joint>().Count();
    }

    public override void ForwardAccelerate()
    {
        if (wrecked) return;
        drive.Press(forward: true);
        jumpDirection = JumpTilt.Forward;
    }

    public override void BackwardAccelerate()
    {
        if (wrecked) return;
        drive.Press(forward: false);
        jumpDirection = JumpTilt.Backward;
    }

    /// <summary>Heard even when wrecked, so the wheel winds down.</summary>
    public override void Deccelerate() { drive.Release(); jumpDirection = JumpTilt.Up; }

    public void Jump()
    {
        if (wrecked || Missing.Is(wheel) || !wheel.isGrounded || Missing.Is(body)) return;
        body.AddForce(jumpForce * jumpDirection, ForceMode.Impulse);
    }

    protected override void OnStep()
    {
        var currentSpeed = drive.Accelerating
            ? drive.RampTo(maxSpeed, Time.DeltaTime, maxSpeed)
            : drive.RampTo(0f, Time.DeltaTime * DecayRate, maxSpeed);
        if (Missing.Is(motor)) return;
        motor.motor = motor.motor with { motorSpeed = drive.Forward ? -currentSpeed : currentSpeed };
    }

    protected override void OnJointBreak(Joint joint)
    {
        jointsLeft--;
        if (jointsLeft <= 1) wrecked = true;
        var held = joint.connectedBody;
        if (Missing.Is(held) || held.Object.Tag != Tags.Wheel) return;
        // Without its wheel the board is loose: it may spin, and every joint gives at the next step.
        if (!Missing.Is(body)) body.constraints &= ~RigidbodyConstraints.FreezeRotation;
        foreach (var j in Object.GetComponents<Joint>())
        {
            if (Missing.Is(j)) continue;
            j.breakForce = 0f;
            j.breakTorque = 0f;
        }
    }
}

using Tumbleride.Game.Rider;
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Vehicles;

/// <summary>
/// The pogo stick. Holding the pogo button (or Space) softens the spring and charges a jump; letting go with the
/// foot on the ground stiffens it at once and throws stick and rider along the stick. The stick's tilt is the
/// controller's, not the physics': every step it is turned to its rest tilt plus the lean, which the lean
/// buttons (or arrows) change slowly on the ground and fast in the air. After four hinge breaks (the rider's
/// holds) it stops answering for good, and the springs of the rider's stance let go too. A stick stranded off the
/// ground, come to rest on a step's corner or on anything that is not ground, cannot hop again: it stops answering
/// too, until it is back on the ground or moving.
/// </summary>
[FormerName("pogostickDynamic")]
public sealed class PogoStickControl : VehicleControl, IHops, ILeans
{
    /// <summary>Tilt of the stick at zero lean, degrees.</summary>
    public const float restAngle = -20f;

    /// <summary>The charge a held button heads for.</summary>
    public const float maxJumpForce = 500f;

    /// <summary>Spring frequency at rest, hertz.</summary>
    public const float StiffFrequency = 3f;

    /// <summary>Share of the rider's impulse in the stick's.</summary>
    public const float RiderShare = 0.5f;

    /// <summary>Charge and frequency close these fractions of their gap per second.</summary>
    public const float ChargeRate = 2f;
    public const float SoftenRate = 0.3f;

    /// <summary>Lean per step before the foot first touches or leaves the ground, on the ground, and in the air.</summary>
    public const float FirstLeanRate = 2f;
    public const float GroundLeanRate = 1f;
    public const float AirLeanRate = 4f;

    /// <summary>The spring works along the stick.</summary>
    public const float SpringAngle = 90f;

    /// <summary>Hinge breaks the stick takes before it stops answering.</summary>
    public const int HingeBreaksAllowed = 4;

    /// <summary>
    /// Below this speed, units per second, the stick counts as at rest. A stick at rest still trembles up to about
    /// 0.4 under the rider's weight; a hop's apex stays this slow for a handful of steps at most.
    /// </summary>
    public const float RestSpeed = 0.5f;

    /// <summary>Seconds at rest off the ground before the stick counts as stranded and stops answering.</summary>
    public const float StrandedSeconds = 1f;

    private RigidBody? body;
    private WheelJoint? wheelJoint;
    private WheelSuspension suspension;
    private float targetJumpForce;
    private float targetFrequency = StiffFrequency;

    /// <summary>The rider's body that takes half the jump.</summary>
    public RigidBody? playerbody;

    /// <summary>The pogo spring: the wheel joint to the foot along the stick ("spring").</summary>
    public WheelJoint? spring { get; set; }

    /// <summary>The hinges holding the rider's hands and feet, which ejection lets go.</summary>
    public List<HingeJoint?> holds { get; set; } = new();

    /// <summary>
    /// The springs that stand the rider over the stick; they go with an ejection and with the last hold that
    /// tears, since a rider off the pegs and the bar has no stance on the stick to keep.
    /// </summary>
    public List<SpringJoint?> stance { get; set; } = new();

    [NotAuthored] public float leanAngle { get; private set; }
    [NotAuthored] public float currentJumpForce { get; private set; }
    [NotAuthored] public float currentFrequency { get; private set; } = StiffFrequency;
    [NotAuthored] public float leanRate { get; private set; } = FirstLeanRate;
    [NotAuthored] public bool onGround { get; private set; }
    [NotAuthored] public int hingesLeft { get; private set; } = HingeBreaksAllowed;

    /// <summary>Seconds the stick has rested off the ground without a break; back to 0 on the ground or moving.</summary>
    [NotAuthored] public float strandedTime { get; private set; }

    /// <summary>The stick has rested off the ground for <see cref="StrandedSeconds"/>: no hop can free it.</summary>
    [NotAuthored] public bool Stranded => !onGround && strandedTime >= StrandedSeconds;

    /// <summary>The stick still answers: fewer than four hinge breaks, not stopped by spikes, and not stranded.</summary>
    [NotAuthored] public override bool Answering => !Missing.Is(wheelJoint) && Enabled && !Stranded;

    /// <summary>The hop button is held: the jump is charging.</summary>
    [NotAuthored] public override bool Driving => targetJumpForce > 0f && Answering;

    [NotAuthored] public override float DriveShare => Math.Clamp(currentJumpForce / maxJumpForce, 0f, 1f);

    [NotAuthored] public bool Charging => Driving;
    [NotAuthored] public float Charge => DriveShare;

    // The wheeled vehicles' verbs, for the shared seam: forward charges and jumps, there is no backward.
    public override void ForwardAccelerate() => ForwardDown();
    public override void Deccelerate() => ForwardUp();

    /// <summary>Lets go of the rider: the holds go by command, so no hinge break is counted.</summary>
    public override void Eject()
    {
        foreach (var h in holds)
            if (!Missing.Is(h)) Rider.JointRemoval.BreakByCommand(Engine, h);
        LetStanceGo();
    }

    private void LetStanceGo()
    {
        foreach (var s in stance) Rider.JointRemoval.BreakByCommand(Engine, s);
    }

    protected override void OnStart()
    {
        body = Object.GetComponent<RigidBody>();
        wheelJoint = spring;
        // The spring starts stiff and the charge empty (the fields' first values): a hop held over a restart has
        // already pressed in the scene's first frame, before this start, and must stay pressed.
        strandedTime = 0f;
        suspension = new WheelSuspension(0f, 0f, 0f);
    }

    public void ForwardDown()
    {
        targetFrequency = 0f;
        targetJumpForce = maxJumpForce;
    }

    /// <summary>The release: the jump, when the foot is down; the spring is stiff again either way.</summary>
    public void ForwardUp()
    {
        if (onGround && !Missing.Is(wheelJoint) && !Missing.Is(body))
        {
            var up = Transform.Up;
            body.AddForce(up * currentJumpForce, ForceMode.Impulse);
            if (!Missing.Is(playerbody)) playerbody.AddForce(up * (currentJumpForce * RiderShare), ForceMode.Impulse);
        }
        targetJumpForce = 0f;
        currentFrequency = targetFrequency = StiffFrequency;
    }

    // One lean at a time: the last lean button pressed wins.
    public void TurnLeft() => drive.Lean(true, false);
    public void TurnRight() => drive.Lean(false, true);
    public void TurnCancel() => LeanCancel();

    protected override void OnFrame()
    {
        var input = Engine.Input;
        if (input.GetKeyDown(InputActions.Jump)) ForwardDown();
        if (input.GetKeyUp(InputActions.Jump)) ForwardUp();
        if (input.GetKeyDown(InputActions.Forward)) TurnRight();
        if (input.GetKeyUp(InputActions.Forward)) TurnCancel();
        if (input.GetKeyDown(InputActions.Backward)) TurnLeft();
        if (input.GetKeyUp(InputActions.Backward)) TurnCancel();
    }

    protected override void OnStep()
    {
        if (Missing.Is(wheelJoint) || Missing.Is(body)) return;
        var dt = Time.DeltaTime;
        body.MoveRotation(restAngle + leanAngle);
        currentJumpForce = Lean.Ramp(currentJumpForce, targetJumpForce, dt * ChargeRate);
        currentFrequency = Lean.Ramp(currentFrequency, targetFrequency, dt * SoftenRate);
        // C#'s remainder keeps the dividend's sign, so a full turn either way wraps back to 0.
        if (drive.TurningLeft) leanAngle = (leanAngle + leanRate) % 360f;
        if (drive.TurningRight) leanAngle = (leanAngle - leanRate) % 360f;
        suspension = suspension with { frequency = currentFrequency, angle = SpringAngle };
        wheelJoint.suspension = suspension;
        var resting = !onGround && body.velocity.Length() < RestSpeed;
        strandedTime = resting ? strandedTime + dt : 0f;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Tag != Tags.Ground) return;
        onGround = true;
        leanRate = GroundLeanRate;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag != Tags.Ground) return;
        onGround = false;
        leanRate = AirLeanRate;
    }

    protected override void OnJointBreak(Joint joint)
    {
        if (joint is HingeJoint) hingesLeft -= 1;
        if (hingesLeft > 0) return;
        wheelJoint = null;
        LetStanceGo();
    }
}

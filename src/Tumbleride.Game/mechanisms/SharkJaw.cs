using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Mechanisms;

/// <summary>
/// The shark's jaw: its hinge motor snaps it open and shut between <see cref="ShutAngle"/> and
/// <see cref="OpenAngle"/> for as long as the hinge holds. A rider part entering the shark's trigger ends the hunt
/// <see cref="AttachDelay"/> seconds later (<see cref="attached"/>).
/// </summary>
[FormerName("sharkm")]
public sealed class SharkJaw : Behaviour
{
    /// <summary>Degrees per second of the jaw's swing.</summary>
    public const float JawSpeed = 500f;

    /// <summary>Past this angle the jaw closes again.</summary>
    public const float OpenAngle = 80f;

    /// <summary>Below this angle the jaw opens again.</summary>
    public const float ShutAngle = -10f;

    /// <summary>Seconds from a rider's entry to the end of the hunt.</summary>
    public const float AttachDelay = 5f;

    private HingeJoint? hingeJoint;
    private JointMotor motor;
    private bool firstUpdate = true;

    /// <summary>True once the hunt is over; never cleared.</summary>
    [NotAuthored] public bool attached { get; set; }

    protected override void OnStart()
    {
        hingeJoint = Object.GetComponent<HingeJoint>();
        if (!Missing.Is(hingeJoint)) motor = hingeJoint.motor;
    }

    protected override void OnFrame()
    {
        if (Missing.Is(hingeJoint)) return;
        if (firstUpdate)
        {
            firstUpdate = false;
            Drive(JawSpeed);
        }
        var a = hingeJoint.jointAngle;
        if (a > OpenAngle) Drive(-JawSpeed);
        if (a < ShutAngle) Drive(JawSpeed);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag == Tags.Player && !attached) Invoke(nameof(attach), AttachDelay);
    }

    /// <summary>Ends the hunt.</summary>
    public void attach() => attached = true;

    private void Drive(float speed)
    {
        motor = motor with { motorSpeed = speed };
        hingeJoint!.motor = motor;
    }
}

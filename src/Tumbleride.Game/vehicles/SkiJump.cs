using Tumbleride.Game.Rider;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Vehicles;

/// <summary>
/// The skis' one jump: on the ground, it lets the crouch spring go and throws <see cref="body"/> upwards. The
/// attempt is spent on the first press, on the ground or not. The skis have no drive and no lean: they are a
/// vehicle like the others (the rider rides them, the tools find them) whose driving verbs do nothing.
/// </summary>
[FormerName("skigearjump")]
public sealed class SkiJump : VehicleControl, IJumps
{
    private Collider? ownCollider;
    private bool jumpUsed;

    /// <summary>The crouch spring the jump lets go.</summary>
    public SpringJoint? crouch { get; set; }

    /// <summary>The body the jump throws upwards.</summary>
    public RigidBody? body { get; set; }

    /// <summary>Size of the upward impulse.</summary>
    public float jumpForce { get; set; } = 100f;

    /// <summary>The skis touch a collider tagged "ground".</summary>
    [NotAuthored] public bool grounded { get; set; }

    [NotAuthored] public bool JumpUsed => jumpUsed;

    [NotAuthored] public override bool Driving => false;
    [NotAuthored] public override float DriveShare => 0f;

    protected override void OnStart()
    {
        ownCollider = Object.GetComponent<Collider>();
        jumpUsed = false;
    }

    public void Jump()
    {
        if (jumpUsed) return;
        jumpUsed = true;
        if (!grounded) return;
        if (Missing.Is(ownCollider) || !ownCollider.IsTouchingAnything) return;
        JointRemoval.BreakByCommand(Engine, crouch);
        if (!Missing.Is(body)) body.AddForce(new System.Numerics.Vector2(0f, jumpForce), ForceMode.Impulse);
    }

    protected override void OnContactBegin(Contact contact) { if (contact.OtherCollider.Tag == Tags.Ground) grounded = true; }
    protected override void OnContactStay(Contact contact) { if (contact.OtherCollider.Tag == Tags.Ground) grounded = true; }
    protected override void OnContactEnd(Contact contact) { if (contact.OtherCollider.Tag == Tags.Ground) grounded = false; }
}

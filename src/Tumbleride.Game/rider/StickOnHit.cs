using System.Numerics;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Rider;

/// <summary>
/// A rider part that sticks where it strikes fast enough: a new hinge that swings a little and tears off under
/// heavy load, and lets go by itself after <see cref="HoldSeconds"/>, so no rider hangs anywhere for good (a hand
/// stuck right by a hook could not be pulled free). Any joint of the part breaking frees it to stick again.
/// </summary>
[FormerName("hitStick")]
public sealed class StickOnHit : Behaviour
{
    /// <summary>How far the stuck part may swing either way, in degrees.</summary>
    public const float SwingDegrees = 10f;

    /// <summary>Force and torque that tear a stick joint off.</summary>
    public const float TearLoad = 1000f;

    /// <summary>The name of the hinge a stuck part holds by: its tearing is the part letting go, not an injury.</summary>
    public const string JointName = "stick";

    /// <summary>How long a stuck part holds before it lets go by itself, in seconds of game time.</summary>
    public const float HoldSeconds = 3f;

    private RigidBody? ownBody;
    private float heldFor;

    /// <summary>The part must move faster than this to stick, in units per second.</summary>
    public float minStickSpeed { get; set; } = 5f;

    /// <summary>Only contacts of the part's own "Player" colliders stick.</summary>
    public bool usetag { get; set; } = true;

    [NotAuthored] public bool isStuck { get; private set; }
    [NotAuthored] public HingeJoint? stickJoint { get; private set; }

    protected override void OnStart() => ownBody = Object.GetComponent<RigidBody>();

    protected override void OnContactBegin(Contact contact)
    {
        // A switched-off behaviour still hears contacts; the riders of the vehicle levels carry this switched off
        // and must ride exactly as they did without it.
        if (!Enabled || Missing.Is(ownBody) || isStuck || !contact.HasPoint) return;
        if (ownBody.velocity.Length() <= minStickSpeed) return;
        if (usetag && contact.Collider.Tag != Tags.Player) return;

        var joint = Object.AddComponent<HingeJoint>();
        stickJoint = joint;
        joint.name = JointName;
        joint.breakForce = TearLoad;
        joint.breakTorque = TearLoad;
        joint.limits = new JointAngleLimits(-SwingDegrees, SwingDegrees);
        joint.useLimits = true;
        isStuck = true;
        heldFor = 0f;
        var local = Transform.InverseTransformPoint(new Vector3(contact.Point, 0));
        joint.anchor = new Vector2(local.X, local.Y);
        joint.connectedBody = contact.OtherBody;
    }

    protected override void OnStep()
    {
        if (!isStuck) return;
        heldFor += Time.DeltaTime;
        if (heldFor < HoldSeconds) return;
        JointRemoval.BreakByCommand(Engine, stickJoint);
        isStuck = false;
    }

    protected override void OnJointBreak(Joint joint) => isStuck = false;
}

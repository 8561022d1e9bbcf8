using System.Numerics;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Rider;

/// <summary>
/// A ball the rider can carry: after <see cref="take"/> every hand that touches it is pinned to it by a hinge
/// whose idle motor keeps it from spinning in the grip; <see cref="realase"/> lets go of every joint it has.
/// </summary>
[FormerName("BallhitStick")]
public sealed class BallGrip : Behaviour
{
    /// <summary>Force and torque at which a hand tears off the ball.</summary>
    public const float GripLoad = 400f;

    private readonly List<Joint> anchoredJoints = new();

    /// <summary>While true, touching hands are joined to the ball.</summary>
    public bool attach { get; set; }

    [NotAuthored] public HingeJoint? handJoint { get; private set; }

    public void take() => attach = true;

    public void realase()
    {
        attach = false;
        releaseJoints();
    }

    /// <summary>Breaks every joint of the ball, the authored ones too.</summary>
    public void releaseJoints()
    {
        Object.GetComponents(anchoredJoints);
        foreach (var j in anchoredJoints) JointRemoval.BreakByCommand(Engine, j);
    }

    protected override void OnContactStay(Contact contact)
    {
        if (!attach || contact.OtherCollider.Tag != Tags.Hands || !contact.HasPoint) return;
        var joint = Object.AddComponent<HingeJoint>();
        handJoint = joint;
        joint.breakForce = GripLoad;
        joint.breakTorque = GripLoad;
        joint.motor = new JointMotor();
        var local = Transform.InverseTransformPoint(new Vector3(contact.Point, 0));
        joint.anchor = new Vector2(local.X, local.Y);
        joint.connectedBody = contact.OtherBody;
    }
}

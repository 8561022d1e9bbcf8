using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Rider;

/// <summary>A posed figure or prop that falls limp at the rider's touch: a free body, its hinge motors off.</summary>
public sealed class ToRagdoll : Behaviour
{
    private readonly List<HingeJoint> hinges = new();

    protected override void OnContactBegin(Contact contact)
    {
        var tag = contact.OtherCollider.Tag;
        if (tag != Tags.Player && tag != Tags.PlayerLimb) return;
        var own = Object.GetComponent<RigidBody>();
        if (own is not null) own.bodyType = BodyType.Dynamic;
        Object.GetComponents(hinges);
        foreach (var h in hinges) h.useMotor = false;
    }
}

using System.Numerics;
using Tumbleride.Game.Effects;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Hazards;

/// <summary>
/// Spikes: a part whose collider carries one of <see cref="colliders"/> is pinned where it touched by a new hinge,
/// the spikes freeze in place, blood comes from the shared pool and the pogo stick, if any, stops answering.
/// Every new matching contact pins again, so several limbs can hang on one set of spikes.
/// </summary>
[FormerName("death3")]
public sealed class Spikes : Behaviour
{
    /// <summary>A pinned part still swings this far either way, in degrees.</summary>
    public const float PinSwing = 10f;

    /// <summary>Tags of the colliders that get pinned.</summary>
    public string[] colliders { get; set; } = [];

    /// <summary>The pogo stick to stop on a pinning; may be left out.</summary>
    public PogoStickControl? pogostick;

    /// <summary>The hinge added by the latest pinning.</summary>
    [NotAuthored] public HingeJoint? pinJoint { get; private set; }

    protected override void OnContactBegin(Contact contact)
    {
        if (!contact.HasPoint || Array.IndexOf(colliders, contact.OtherCollider.Tag) < 0) return;
        var pin = Object.AddComponent<HingeJoint>();
        pinJoint = pin;
        var body = Object.GetComponent<RigidBody>();
        if (!Missing.Is(body)) body.bodyType = BodyType.Static;
        pin.useLimits = true;
        pin.limits = new JointAngleLimits(-PinSwing, PinSwing);
        pin.autoConfigureConnectedAnchor = true;
        var local = Transform.InverseTransformPoint(new Vector3(contact.Point, 0));
        pin.anchor = new Vector2(local.X, local.Y);
        pin.connectedBody = contact.OtherBody;
        EffectPool.Spawn(new Vector3(contact.Point, 0));
        FirstHurt.Note(Engine, contact.OtherObject, "pinned on the spikes");
        if (!Missing.Is(pogostick)) pogostick.Enabled = false;
    }
}

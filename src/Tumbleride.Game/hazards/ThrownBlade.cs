using System.Numerics;
using Tumbleride.Game.Effects;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Hazards;

/// <summary>
/// A thrown blade for the free-mode characters: it sticks in whoever it hits and bleeds them from the shared
/// pool, <see cref="oneImpact"/> times. Three of the characters stand held by constraints until a blade frees
/// them; the old man stands on his own, so the blade only sticks in him.
/// </summary>
[FormerName("hashcontact")]
public sealed class ThrownBlade : Behaviour
{
    /// <summary>Blood is drawn in front of the character it sits on.</summary>
    public const float BloodDepth = -5f;

    public SceneObject? busnessman;
    public SceneObject? dad;
    public SceneObject? blackman;

    /// <summary>Hits left that embed the blade and spill blood.</summary>
    public int oneImpact { get; set; } = 10;

    protected override void OnContactBegin(Contact contact)
    {
        if (!contact.HasPoint) return;
        var tag = contact.OtherCollider.Tag;
        var character = tag switch
        {
            Tags.Busnessman => busnessman,
            Tags.Dad => dad,
            Tags.Blackman => blackman,
            _ => null,
        };
        if (tag is Tags.Busnessman or Tags.Dad or Tags.Blackman)
        {
            var held = Missing.Is(character) ? null : character.GetComponent<RigidBody>();
            if (!Missing.Is(held)) held.constraints = RigidbodyConstraints.None;
            if (oneImpact <= 0) return;
            var circle = Object.GetComponent<CircleCollider>();
            if (!Missing.Is(circle)) circle.enabled = false;
            var capsule = Object.GetComponent<CapsuleCollider>();
            if (!Missing.Is(capsule)) capsule.enabled = false;
            var own = Object.GetComponent<RigidBody>();
            if (!Missing.Is(own)) Engine.Destroy(own);
            Embed(contact);
        }
        else if (tag == Tags.Oldman && oneImpact > 0) Embed(contact);
    }

    private void Embed(Contact contact)
    {
        var other = contact.OtherObject.Transform;
        Transform.SetParent(other);
        EffectPool.Spawn(new Vector3(contact.Point, BloodDepth))?.Transform.SetParent(other);
        oneImpact -= 1;
    }
}

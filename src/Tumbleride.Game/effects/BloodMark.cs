using System.Numerics;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Effects;

/// <summary>A prop that marks the rider where it hits: a short-lived blood object at the contact, <see cref="oneImpact"/> times at most.</summary>
[FormerName("bloodImpact")]
public sealed class BloodMark : Behaviour
{
    /// <summary>Seconds each mark stays.</summary>
    public const float MarkSeconds = 1f;

    /// <summary>Marks are drawn in front of the props they sit on.</summary>
    public const float MarkDepth = -5f;

    /// <summary>The blood object copied.</summary>
    public SceneObject? blood;

    /// <summary>Marks left to make.</summary>
    public int oneImpact { get; set; } = 10;

    protected override void OnContactBegin(Contact contact)
    {
        if (oneImpact <= 0 || contact.OtherCollider.Tag != Tags.Player || !contact.HasPoint || Missing.Is(blood)) return;
        var copy = Engine.Instantiate(blood, new Vector3(contact.Point, MarkDepth), blood.Transform.Rotation);
        Engine.Destroy(copy, MarkSeconds);
        oneImpact -= 1;
    }
}

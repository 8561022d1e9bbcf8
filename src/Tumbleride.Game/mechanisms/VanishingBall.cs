using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Mechanisms;

/// <summary>The first thing into this object's trigger switches its circle collider off, for good.</summary>
[FormerName("blackmanTrigger")]
public sealed class VanishingBall : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (Object.GetComponent<CircleCollider>() is { } circle) circle.enabled = false;
    }
}

using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Mechanisms;

/// <summary>
/// A floor that gives way: the first thing into this trigger switches off the box collider of the floor it sits
/// under (its parent, or the nearest ancestor with one), for good.
/// </summary>
[FormerName("trigger2")]
public sealed class CollapsingFloor : Behaviour
{
    private BoxCollider? boxCollider;

    protected override void OnStart()
    {
        for (var t = Transform.Parent; t is not null && boxCollider is null; t = t.Parent)
            boxCollider = t.Object.GetComponent<BoxCollider>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Missing.Is(boxCollider)) return;
        boxCollider.enabled = false;
    }
}

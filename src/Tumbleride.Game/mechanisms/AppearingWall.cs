using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Mechanisms;

/// <summary>
/// A wall that appears: the first thing into this object's trigger switches its box collider on, for good. The
/// trigger is another kind of collider, so the box found is the wall itself.
/// </summary>
[FormerName("triggerbihavior")]
public sealed class AppearingWall : Behaviour
{
    private BoxCollider? boxCollider;

    protected override void OnStart() => boxCollider = Object.GetComponent<BoxCollider>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (Missing.Is(boxCollider)) return;
        boxCollider.enabled = true;
    }
}

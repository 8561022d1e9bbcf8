using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Physics;

/// <summary>Base of every collider shape. (Placeholder until the physics layer lands.)</summary>
public abstract class Collider : Component
{
    public bool isTrigger { get; set; }

    /// <summary>The tag of the collider's own object.</summary>
    [NotAuthored] public string Tag => Object.Tag;
}

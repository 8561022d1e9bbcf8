using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Physics;

/// <summary>Base of every joint. (Placeholder until the physics layer lands.)</summary>
public abstract class Joint : Component
{
    public float breakForce { get; set; } = float.PositiveInfinity;
    public float breakTorque { get; set; } = float.PositiveInfinity;
}

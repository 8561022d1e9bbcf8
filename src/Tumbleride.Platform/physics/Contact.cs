using System.Numerics;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Physics;

/// <summary>What a contact hook is told about the other party. (Placeholder until the physics layer lands.)</summary>
public sealed class Contact
{
    public Collider Collider { get; internal set; } = null!;
    public Collider OtherCollider { get; internal set; } = null!;
    public SceneObject OtherObject { get; internal set; } = null!;
    public bool HasPoint { get; internal set; }
    public Vector2 Point { get; internal set; }
}

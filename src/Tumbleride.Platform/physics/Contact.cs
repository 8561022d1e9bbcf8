using System.Numerics;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Physics;

/// <summary>
/// What a contact hook is told about the other party. The world reuses one instance for every hook call:
/// it is valid only during the hook; copy what you need to keep.
/// </summary>
public sealed class Contact
{
    /// <summary>This object's collider in the contact.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The other party's collider.</summary>
    public Collider OtherCollider { get; internal set; } = null!;

    /// <summary>The object carrying the other collider's rigid body, or the other collider's own object when it has none.</summary>
    public SceneObject OtherObject { get; internal set; } = null!;

    /// <summary>The other collider's rigid body, if any.</summary>
    public RigidBody? OtherBody { get; internal set; }

    /// <summary>False for contacts without points (an end, or a touch the engine gave no point for).</summary>
    public bool HasPoint { get; internal set; }

    /// <summary>The contact's first point in world space (zero without a point).</summary>
    public Vector2 Point { get; internal set; }

    /// <summary>Unit normal pointing from this collider towards the other.</summary>
    public Vector2 Normal { get; internal set; }

    /// <summary>Velocity of the other party relative to this one at the contact point (or between the bodies).</summary>
    public Vector2 RelativeVelocity { get; internal set; }
}

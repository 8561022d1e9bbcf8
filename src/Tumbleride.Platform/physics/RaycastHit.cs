using System.Numerics;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Physics;

/// <summary>The first thing a ray met; <see cref="Collider"/> is null when it met nothing.</summary>
public readonly record struct RaycastHit(Collider? Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    /// <summary>True when the ray met a collider.</summary>
    public bool Hit => Collider is not null;

    /// <summary>The rigid body of the collider met, if any.</summary>
    public RigidBody? Body => Collider?.HostBody;

    /// <summary>The transform of the object met (the body's, or the collider's own without one).</summary>
    public Transform? Transform => Collider?.HostObject.Transform;
}

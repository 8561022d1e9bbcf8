using System.Numerics;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Physics;

/// <summary>
/// Base of every collider shape. It belongs to the rigid body on its object or up the parent chain (in that
/// body's frame); without one it stands still in the world. Changes take effect between physics steps.
/// </summary>
public abstract partial class Collider : Component
{
    private bool isTriggerValue;
    private bool enabledValue = true;
    private Vector2 offsetValue;
    private float frictionValue = DefaultFriction;
    private float bouncinessValue;
    private int categoryBitsValue = 1;
    private int maskBitsValue = -1;
    private int collisionGroupValue;

    /// <summary>Friction unless authored.</summary>
    public const float DefaultFriction = 0.4f;

    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool isTrigger { get => isTriggerValue; set { isTriggerValue = value; Changed(); } }

    /// <summary>A disabled collider leaves the world until enabled again.</summary>
    public bool enabled { get => enabledValue; set { if (enabledValue == value) return; enabledValue = value; Changed(); } }

    /// <summary>Shift of the shape in the object's frame.</summary>
    public Vector2 offset { get => offsetValue; set { offsetValue = value; Changed(); } }

    /// <summary>Friction against other colliders (the engine mixes both).</summary>
    public float friction { get => frictionValue; set { frictionValue = value; ForEachFixture(f => f.Friction = value); } }

    /// <summary>Restitution: 0 stops dead, 1 bounces back fully.</summary>
    public float bounciness { get => bouncinessValue; set { bouncinessValue = value; ForEachFixture(f => f.Restitution = value); } }

    /// <summary>The categories this collider belongs to (bits).</summary>
    public int categoryBits { get => categoryBitsValue; set { categoryBitsValue = value; Changed(); } }

    /// <summary>The categories this collider meets (bits; -1 every one).</summary>
    public int maskBits { get => maskBitsValue; set { maskBitsValue = value; Changed(); } }

    /// <summary>Colliders sharing a negative group never meet (one rider's parts); a shared positive group always does.</summary>
    public int collisionGroup { get => collisionGroupValue; set { collisionGroupValue = value; Changed(); } }

    /// <summary>The tag of the collider's own object.</summary>
    [NotAuthored] public string Tag => Object.Tag;

    /// <summary>The rigid body on this object or the nearest up the parent chain; null for a collider standing in the world.</summary>
    [NotAuthored] public RigidBody? AttachedBody => Object.GetComponentInParent<RigidBody>();

    /// <summary>
    /// This collider touches at least one other collider now, solid or trigger, whatever its tag or layer: the
    /// engine's contacts as they stand after the last step (or after a change between steps that ended some).
    /// A count kept as contacts begin and end, so asking every step costs nothing.
    /// </summary>
    [NotAuthored] public bool IsTouchingAnything => TouchingPairs > 0;

    /// <summary>
    /// This collider touches at least one other collider now and neither of them is a trigger: something it rests
    /// on or bumps against, not a zone it is inside. Kept as <see cref="IsTouchingAnything"/> is.
    /// </summary>
    [NotAuthored] public bool IsTouchingSolid => SolidPairs > 0;

    /// <summary>Adds this collider's engine shapes, in the host body's frame.</summary>
    internal abstract void BuildShapes(ShapeBuilder builder);

    private void ForEachFixture(Action<AFixture> set)
    {
        foreach (var f in Fixtures) set(f);
    }
}

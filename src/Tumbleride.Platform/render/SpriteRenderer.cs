using System.Numerics;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Render;

/// <summary>
/// Draws a filled, outlined shape (or a picture) at its object's pose, in world units. Lower sorting orders
/// draw first. Capsules are upright: <see cref="size"/> is the full width and height.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public SpriteShape shape { get; set; } = SpriteShape.Box;

    /// <summary>Box and capsule width and height, and the size a picture is stretched to.</summary>
    public Vector2 size { get; set; } = Vector2.One;

    /// <summary>Circle radius.</summary>
    public float radius { get; set; } = 0.5f;

    /// <summary>Polygon corners in the object's local space, counter-clockwise.</summary>
    public List<Vector2> points { get; set; } = new();

    /// <summary>Offset of the shape's centre from the object's origin, in local space.</summary>
    public Vector2 offset { get; set; }

    public Color color { get; set; } = Color.White;
    public Color outlineColor { get; set; } = new(0.1f, 0.1f, 0.14f);

    /// <summary>Outline width in world units; 0 for none.</summary>
    public float outlineWidth { get; set; } = 0.04f;

    /// <summary>A picture file under content/ drawn instead of the shape; empty for none.</summary>
    public string picture { get; set; } = "";

    public int sortingOrder { get; set; }
    /// <summary>Drawn at all; "enabled" in scene files, like a behaviour's flag.</summary>
    public bool enabled { get; set; } = true;
}

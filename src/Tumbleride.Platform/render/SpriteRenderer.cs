using System.Numerics;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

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

    /// <summary>
    /// Drawn only while a solid (not trigger) collider is on, on its object or, when that has no collider, on the
    /// nearest ancestor with one: a floor that gives way vanishes with its collider, cracks and all, and a wall
    /// that appears shows with it.
    /// </summary>
    public bool onlyWhileSolid { get; set; }

    /// <summary>Whether the painter draws it now.</summary>
    [NotAuthored]
    public bool IsShown => enabled && (!onlyWhileSolid || Solid());

    private bool Solid()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var list = t.Object.Components;
            var any = false;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is not Collider c || c.IsRemoved) continue;
                if (!c.isTrigger && c.enabled) return true;
                any = true;
            }
            if (any) return false;
        }
        return false;
    }

    /// <summary>
    /// The box the drawn shape covers in the world, with the object's whole chain of position, rotation and scale
    /// applied (a circle is an ellipse under an uneven scale, and bounded as one).
    /// </summary>
    public WorldBounds WorldBounds()
    {
        var t = Transform;
        if (shape == SpriteShape.Circle && picture.Length == 0)
        {
            var scale = t.LossyScale;
            var centre = t.TransformPoint(new Vector3(offset, 0));
            var (s, c) = MathF.SinCos(t.Rotation * MathF.PI / 180f);
            var a = radius * MathF.Abs(scale.X);
            var b = radius * MathF.Abs(scale.Y);
            var half = new Vector2(MathF.Sqrt(a * a * c * c + b * b * s * s), MathF.Sqrt(a * a * s * s + b * b * c * c));
            var mid = new Vector2(centre.X, centre.Y);
            return new WorldBounds(mid - half, mid + half);
        }
        if (shape == SpriteShape.Polygon && picture.Length == 0 && points.Count > 0)
        {
            var first = World(points[0]);
            var box = new WorldBounds(first, first);
            for (var i = 1; i < points.Count; i++) { var p = World(points[i]); box = box.Union(new WorldBounds(p, p)); }
            return box;
        }
        var h = size * 0.5f;
        var corner = World(offset - h);
        var bounds = new WorldBounds(corner, corner);
        foreach (var local in (ReadOnlySpan<Vector2>)[offset + new Vector2(h.X, -h.Y), offset + h, offset + new Vector2(-h.X, h.Y)])
        {
            var p = World(local);
            bounds = bounds.Union(new WorldBounds(p, p));
        }
        return bounds;
    }

    private Vector2 World(Vector2 local)
    {
        var w = Transform.TransformPoint(new Vector3(local, 0));
        return new Vector2(w.X, w.Y);
    }
}

using System.Numerics;

namespace Tumbleride.Platform.Physics;

/// <summary>A convex outline of <see cref="points"/> in the object's frame (shifted by the offset).</summary>
public sealed class PolygonCollider : Collider
{
    private List<Vector2> pointsValue = new();

    /// <summary>Corners of a convex outline; assign a new list to change the shape.</summary>
    public List<Vector2> points { get => pointsValue; set { pointsValue = value; Changed(); } }

    internal override void BuildShapes(ShapeBuilder builder)
    {
        Span<Vector2> shifted = pointsValue.Count <= 64 ? stackalloc Vector2[pointsValue.Count] : new Vector2[pointsValue.Count];
        for (var i = 0; i < pointsValue.Count; i++) shifted[i] = pointsValue[i] + offset;
        builder.Polygon(shifted);
    }
}

using System.Numerics;

namespace Tumbleride.Platform.Physics;

/// <summary>An open chain of edges through <see cref="points"/>: the terrain's ground line.</summary>
public sealed class EdgeCollider : Collider
{
    private List<Vector2> pointsValue = new();

    /// <summary>The chain's points in the object's frame; assign a new list to change the shape.</summary>
    public List<Vector2> points { get => pointsValue; set { pointsValue = value; Changed(); } }

    internal override void BuildShapes(ShapeBuilder builder)
    {
        if (offset == Vector2.Zero) { builder.Chain(pointsValue); return; }
        var shifted = new List<Vector2>(pointsValue.Count);
        foreach (var p in pointsValue) shifted.Add(p + offset);
        builder.Chain(shifted);
    }
}

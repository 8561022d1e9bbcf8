using System.Numerics;

namespace Tumbleride.Platform.Physics;

/// <summary>A chain of edges through <see cref="points"/>, open or closed into a loop: the terrain's ground.</summary>
public sealed class EdgeCollider : Collider
{
    private List<Vector2> pointsValue = new();
    private bool loopValue;

    /// <summary>The chain's points in the object's frame; assign a new list to change the shape.</summary>
    public List<Vector2> points { get => pointsValue; set { pointsValue = value; Changed(); } }

    /// <summary>Closes the chain from the last point back to the first: an outline, solid from every side it faces.</summary>
    public bool loop { get => loopValue; set { loopValue = value; Changed(); } }

    internal override void BuildShapes(ShapeBuilder builder)
    {
        if (offset == Vector2.Zero) { builder.Chain(pointsValue, loopValue); return; }
        var shifted = new List<Vector2>(pointsValue.Count);
        foreach (var p in pointsValue) shifted.Add(p + offset);
        builder.Chain(shifted, loopValue);
    }
}

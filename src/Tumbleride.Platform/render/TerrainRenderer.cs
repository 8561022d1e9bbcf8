using System.Numerics;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Platform.Render;

/// <summary>
/// Draws ground along a chain of points (local space, left to right): filled from the chain down past the
/// bottom of the view, with a surface strip along the top.
/// </summary>
public sealed class TerrainRenderer : Component
{
    public List<Vector2> points { get; set; } = new();
    public Color fillColor { get; set; } = new(0.42f, 0.31f, 0.23f);
    public Color surfaceColor { get; set; } = new(0.49f, 0.77f, 0.29f);

    /// <summary>Width of the surface strip in world units.</summary>
    public float surfaceWidth { get; set; } = 0.25f;

    /// <summary>How far below the chain the fill reaches, in world units; 0 fills past the bottom of the view.
    /// Background layers set it so they do not paint the pixels the ground in front covers anyway.</summary>
    public float fillDepth { get; set; }

    public int sortingOrder { get; set; } = -10;
    /// <summary>Drawn at all; "enabled" in scene files, like a behaviour's flag.</summary>
    public bool enabled { get; set; } = true;

    /// <summary>The chain drawn: its own points, else those of the edge collider on its object (with its offset).</summary>
    [NotAuthored]
    public IReadOnlyList<Vector2> Chain => points.Count > 0 ? points : Object.GetComponent<EdgeCollider>()?.points ?? points;

    /// <summary>A chain point in world space.</summary>
    public Vector2 WorldPoint(int index)
    {
        var offset = points.Count == 0 && Object.GetComponent<EdgeCollider>() is { } edge ? edge.offset : Vector2.Zero;
        var w = Transform.TransformPoint(new Vector3(Chain[index] + offset, 0));
        return new Vector2(w.X, w.Y);
    }
}

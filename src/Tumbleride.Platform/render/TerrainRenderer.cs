using System.Numerics;
using Tumbleride.Platform.Objects;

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

    public int sortingOrder { get; set; } = -10;
    /// <summary>Drawn at all; "enabled" in scene files, like a behaviour's flag.</summary>
    public bool enabled { get; set; } = true;

    /// <summary>A chain point in world space.</summary>
    public Vector2 WorldPoint(int index)
    {
        var w = Transform.TransformPoint(new Vector3(points[index], 0));
        return new Vector2(w.X, w.Y);
    }
}

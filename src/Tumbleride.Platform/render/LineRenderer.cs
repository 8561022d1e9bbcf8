using System.Numerics;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Render;

/// <summary>A polyline (ropes, slings, trails): points in world space or in the object's local space.</summary>
public sealed class LineRenderer : Component
{
    public List<Vector2> points { get; set; } = new();
    public Color startColor { get; set; } = Color.White;
    public Color endColor { get; set; } = Color.White;

    /// <summary>Width in world units.</summary>
    public float width { get; set; } = 0.05f;

    /// <summary>Points are world positions (true) or local to the object (false).</summary>
    public bool useWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool loop { get; set; }

    public int sortingOrder { get; set; }
    /// <summary>Drawn at all; "enabled" in scene files, like a behaviour's flag.</summary>
    public bool enabled { get; set; } = true;

    /// <summary>Number of points; setting it grows (with zeros) or trims the list.</summary>
    [NotAuthored]
    public int positionCount
    {
        get => points.Count;
        set
        {
            if (value < points.Count) points.RemoveRange(value, points.Count - value);
            while (points.Count < value) points.Add(Vector2.Zero);
        }
    }

    public void SetPosition(int index, Vector2 p) => points[index] = p;
    public Vector2 GetPosition(int index) => points[index];

    /// <summary>A point in world space, whichever space the line is authored in.</summary>
    public Vector2 WorldPoint(int index)
    {
        var p = points[index];
        if (useWorldSpace) return p;
        var w = Transform.TransformPoint(new Vector3(p, 0));
        return new Vector2(w.X, w.Y);
    }
}

/*
 * Creates child objects and gives them drawn shapes, for components that expand on load. Child
 * makes and places an object; Box, Circle and Polygon then pass Sprite a callback that sets the
 * one dimension their shape uses. Nothing here keeps state or adds a collider.
 */
using System.Numerics;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Render;

namespace Tumbleride.Game.Course;

/// <summary>Small helpers the expanding components share to make plain objects.</summary>
internal static class Build
{
    /// <summary>A new child of <paramref name="parent"/> at a local position.</summary>
    public static SceneObject Child(SceneObject parent, string name, Vector2 at, float rotation = 0f, string? tag = null)
    {
        var o = new SceneObject(name);
        if (tag is not null) o.Tag = tag;
        // Parented without keeping the world pose, so the position and rotation set next count in
        // the parent's frame.
        o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        o.Transform.LocalPosition = new Vector3(at, 0);
        o.Transform.LocalRotation = rotation;
        return o;
    }

    public static SpriteRenderer Box(SceneObject o, Vector2 size, Color color, int order, bool outline = true) =>
        Sprite(o, SpriteShape.Box, color, order, outline, s => s.size = size);

    public static SpriteRenderer Circle(SceneObject o, float radius, Color color, int order, bool outline = true) =>
        Sprite(o, SpriteShape.Circle, color, order, outline, s => s.radius = radius);

    /// <summary>
    /// ToList hands the renderer a list of its own, so a point array shared by the caller is not
    /// tied to it.
    /// </summary>
    public static SpriteRenderer Polygon(SceneObject o, IEnumerable<Vector2> points, Color color, int order) =>
        Sprite(o, SpriteShape.Polygon, color, order, true, s => s.points = points.ToList());

    public static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : throw new ArgumentException(hex);

    private static SpriteRenderer Sprite(SceneObject o, SpriteShape shape, Color color, int order, bool outline, Action<SpriteRenderer> shapeIt)
    {
        var s = o.AddComponent<SpriteRenderer>();
        s.shape = shape;
        s.color = color;
        s.sortingOrder = order;
        // Only switches the outline off; otherwise the renderer keeps its own default width.
        if (!outline) s.outlineWidth = 0f;
        shapeIt(s);
        return s;
    }
}

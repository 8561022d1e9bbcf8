using System.Numerics;

namespace Tumbleride.Platform.Physics;

/// <summary>A rectangle of <see cref="size"/> centred on the offset.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 sizeValue = Vector2.One;

    /// <summary>Width and height in the object's frame.</summary>
    public Vector2 size { get => sizeValue; set { sizeValue = value; Changed(); } }

    internal override void BuildShapes(ShapeBuilder builder)
    {
        var h = sizeValue / 2;
        var o = offset;
        Span<Vector2> corners = [o + new Vector2(-h.X, -h.Y), o + new Vector2(h.X, -h.Y), o + new Vector2(h.X, h.Y), o + new Vector2(-h.X, h.Y)];
        builder.Polygon(corners);
    }
}

using System.Numerics;

namespace Tumbleride.Platform.Physics;

/// <summary>
/// A rounded bar of <see cref="size"/>: the engine has no capsule of its own, so it is a box between two
/// circles, reported as one collider (one begin and one end per pair).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector2 sizeValue = new(0.5f, 1f);
    private CapsuleDirection directionValue;

    /// <summary>Width and height; the rounded ends are half the short side across.</summary>
    public Vector2 size { get => sizeValue; set { sizeValue = value; Changed(); } }

    /// <summary>Which way the long side runs.</summary>
    public CapsuleDirection direction { get => directionValue; set { directionValue = value; Changed(); } }

    internal override void BuildShapes(ShapeBuilder builder)
    {
        var vertical = directionValue == CapsuleDirection.Vertical;
        var radius = (vertical ? sizeValue.X : sizeValue.Y) / 2;
        var half = MathF.Max(0, (vertical ? sizeValue.Y : sizeValue.X) / 2 - radius);
        var axis = vertical ? Vector2.UnitY : Vector2.UnitX;
        var across = vertical ? Vector2.UnitX : Vector2.UnitY;
        var o = offset;
        if (half > 0)
        {
            Span<Vector2> box = [o - axis * half - across * radius, o - axis * half + across * radius, o + axis * half + across * radius, o + axis * half - across * radius];
            builder.Polygon(box);
            builder.Circle(o + axis * half, radius);
        }
        builder.Circle(o - axis * half, radius);
    }
}

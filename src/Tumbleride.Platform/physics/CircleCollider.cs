namespace Tumbleride.Platform.Physics;

/// <summary>A circle of <see cref="radius"/> around the offset.</summary>
public sealed class CircleCollider : Collider
{
    private float radiusValue = 0.5f;

    /// <summary>Radius; the object's larger scale factor applies.</summary>
    public float radius { get => radiusValue; set { radiusValue = value; Changed(); } }

    internal override void BuildShapes(ShapeBuilder builder) => builder.Circle(offset, radiusValue);
}

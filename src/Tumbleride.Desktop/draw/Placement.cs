using System.Numerics;
using Transform = Tumbleride.Platform.Objects.Transform;

namespace Tumbleride.Desktop.Draw;

/// <summary>Where a sprite is drawn: a live object's transform, or a pose the ghost recorded.</summary>
internal interface IPlacement
{
    /// <summary>A point of the sprite's own frame in the world.</summary>
    Vector2 World(Vector2 local);

    Vector2 Scale { get; }

    /// <summary>Degrees, counter-clockwise.</summary>
    float Rotation { get; }
}

/// <summary>A live sprite, placed by its object's transform (and every parent's).</summary>
internal readonly struct LivePlacement(Transform t) : IPlacement
{
    public Vector2 World(Vector2 local)
    {
        var w = t.TransformPoint(new Vector3(local, 0));
        return new Vector2(w.X, w.Y);
    }

    public Vector2 Scale => new(t.LossyScale.X, t.LossyScale.Y);
    public float Rotation => t.Rotation;
}

/// <summary>A ghost's part: the recorded world position and rotation, with the live part's scale.</summary>
internal readonly struct PosePlacement(Vector2 position, float rotation, Vector2 scale) : IPlacement
{
    private readonly Vector2 axisX = new(MathF.Cos(rotation * MathF.PI / 180f), MathF.Sin(rotation * MathF.PI / 180f));

    public Vector2 World(Vector2 local)
    {
        var s = local * scale;
        return position + new Vector2(axisX.X * s.X - axisX.Y * s.Y, axisX.Y * s.X + axisX.X * s.Y);
    }

    public Vector2 Scale => scale;
    public float Rotation => rotation;
}

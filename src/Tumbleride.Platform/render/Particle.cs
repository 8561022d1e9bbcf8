using System.Numerics;

namespace Tumbleride.Platform.Render;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;

    /// <summary>Fraction of its life gone, 0 to 1.</summary>
    public readonly float Life01 => Lifetime <= 0 ? 1f : MathF.Min(1f, Age / Lifetime);
}

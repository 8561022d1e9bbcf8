using System.Numerics;

namespace Tumbleride.Platform.Render;

/// <summary>An axis-aligned box in world units, from its lower-left to its upper-right corner.</summary>
public readonly record struct WorldBounds(Vector2 Min, Vector2 Max)
{
    /// <summary>Width and height.</summary>
    public Vector2 Size => Max - Min;

    /// <summary>The middle of the box.</summary>
    public Vector2 Center => (Min + Max) * 0.5f;

    /// <summary>The smallest box holding both.</summary>
    public WorldBounds Union(WorldBounds other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));
}

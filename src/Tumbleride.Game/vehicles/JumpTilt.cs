using System.Numerics;

namespace Tumbleride.Game.Vehicles;

/// <summary>The jump of the single wheel and the hoverboard leans 40 degrees towards the way they are driven.</summary>
internal static class JumpTilt
{
    /// <summary>Sine of 40 degrees.</summary>
    public const float X = 0.6427876f;

    /// <summary>Cosine of 40 degrees.</summary>
    public const float Y = 0.7660444f;

    public static readonly Vector2 Up = new(0f, 1f);
    public static readonly Vector2 Forward = new(X, Y);
    public static readonly Vector2 Backward = new(-X, Y);
}

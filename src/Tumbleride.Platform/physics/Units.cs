using System.Numerics;

namespace Tumbleride.Platform.Physics;

/// <summary>The game speaks degrees and System.Numerics vectors; the engine radians and its own vectors.</summary>
internal static class Units
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    public static AVec ToA(this Vector2 v) => new(v.X, v.Y);
    public static Vector2 ToN(this AVec v) => new(v.X, v.Y);
    public static Vector2 Xy(this Vector3 v) => new(v.X, v.Y);
}

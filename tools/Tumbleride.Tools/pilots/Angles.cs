namespace Tumbleride.Tools;

/// <summary>Angles in degrees as the pilots compare them.</summary>
internal static class Angles
{
    /// <summary><paramref name="a"/> brought into (-180, 180].</summary>
    public static float Normalize(float a)
    {
        a %= 360f;
        if (a > 180f) a -= 360f;
        if (a < -180f) a += 360f;
        return a;
    }
}

namespace Tumbleride.Game.Cameras;

/// <summary>The easing the follow camera and the zoom zones share: a step of a fraction clamped to [0, 1].</summary>
internal static class CameraEase
{
    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    /// <summary>From <paramref name="a"/> towards <paramref name="b"/> by the fraction <paramref name="t"/>.</summary>
    public static float Ease(float a, float b, float t) => a + (b - a) * Clamp01(t);
}

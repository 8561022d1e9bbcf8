using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Cameras;

/// <summary>
/// The level's floor for the camera: once the camera has gone below <see cref="ylimit"/> (the rider fell out of
/// the level) the following stops for good and the camera sinks gently to a little below the limit.
/// </summary>
[FormerName("cameralimites")]
public sealed class CameraFloor : Behaviour
{
    /// <summary>How far below the limit the camera comes to rest.</summary>
    private const float SinkBelowLimit = 20f;

    /// <summary>Smoothing time of the sinking, in seconds.</summary>
    private const float SmoothTime = 0.3f;

    private SmoothFollow2D? follow;

    /// <summary>Lower height limit of the camera, in world units.</summary>
    public float ylimit { get; set; } = -140f;

    protected override void OnStart() => follow = Object.GetComponent<SmoothFollow2D>();

    protected override void OnStep()
    {
        var p = Transform.Position;
        if (!(p.Y < ylimit)) return;
        if (Missing.Is(follow)) return;
        follow.Enabled = false;
        p.Y = SinkStep(p.Y, ylimit - SinkBelowLimit, Time.DeltaTime);
        Transform.Position = p;
    }

    /// <summary>
    /// One critically damped step towards <paramref name="target"/> that starts from rest every time, so each step
    /// closes the same share of the remaining gap.
    /// </summary>
    internal static float SinkStep(float y, float target, float dt)
    {
        var x = 2f / SmoothTime * dt;
        var factor = (1f + x) / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        return target + (y - target) * factor;
    }
}

using System.Numerics;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Cameras;

/// <summary>
/// Keeps the camera at the offset it had from the rider when the level started, moving with the rider after
/// every frame's updates. The applied offset eases towards <see cref="cameraOffset"/>, so a change of the
/// wanted offset made from outside glides instead of jumping.
/// </summary>
public sealed class SmoothFollow2D : Behaviour
{
    private Vector3 currentOffset;

    /// <summary>What the camera follows: when not authored, the level's ride's chassis. Emptied by <see cref="stopFollowing"/>.</summary>
    public SceneObject? target { get; set; }

    /// <summary>Wanted offset from the target; taken from the starting positions.</summary>
    public Vector3 cameraOffset { get; set; }

    /// <summary>Rate, per second, at which the applied offset approaches the wanted one.</summary>
    public float speed { get; set; } = 2f;

    /// <summary>The offset applied in the last frame.</summary>
    [NotAuthored] public Vector3 CurrentOffset => currentOffset;

    protected override void OnStart()
    {
        if (Missing.Is(target)) target = Ride.Of(Engine)?.chassis?.Object;
        if (Missing.Is(target)) return;
        cameraOffset = Transform.Position - target.Transform.Position;
        currentOffset = cameraOffset;
    }

    protected override void OnAfterFrame()
    {
        var t = Time.DeltaTime * speed;
        currentOffset.X = CameraEase.Ease(currentOffset.X, cameraOffset.X, t);
        currentOffset.Y = CameraEase.Ease(currentOffset.Y, cameraOffset.Y, t);
        if (Missing.Is(target)) return;
        Transform.Position = target.Transform.Position + currentOffset;
    }

    /// <summary>Lets the camera stay where it is from now on.</summary>
    public void stopFollowing() => target = null;
}

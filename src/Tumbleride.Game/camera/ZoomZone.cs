using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Render;

namespace Tumbleride.Game.Cameras;

/// <summary>
/// A zoom zone: while a rider part is inside its trigger the camera's view eases out to <see cref="maxZoom"/>,
/// otherwise back to <see cref="minZoom"/>. Every zone pulls every frame, even with the rider far away.
/// </summary>
[FormerName("camzoomcontroller")]
public sealed class ZoomZone : Behaviour
{
    private bool playerInside;

    /// <summary>The camera whose view this zone changes.</summary>
    public Camera? cam { get; set; }

    /// <summary>View wanted with no rider part inside (orthographic size, or field of view in degrees).</summary>
    public float minZoom { get; set; } = 60f;

    /// <summary>View wanted while a rider part is inside.</summary>
    public float maxZoom { get; set; } = 80f;

    /// <summary>Easing rate per second.</summary>
    public float speed { get; set; } = 1f;

    [NotAuthored] public bool PlayerInside => playerInside;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag == Tags.Player) playerInside = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        // The first part to leave clears the flag, even while other parts are still in.
        if (other.Object.Tag == Tags.Player) playerInside = false;
    }

    protected override void OnFrame()
    {
        if (Missing.Is(cam)) return;
        var wanted = playerInside ? maxZoom : minZoom;
        var t = Time.DeltaTime * speed;
        if (cam.orthographic) cam.orthographicSize = CameraEase.Ease(cam.orthographicSize, wanted, t);
        else cam.fieldOfView = CameraEase.Ease(cam.fieldOfView, wanted, t);
    }
}

using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Mechanisms;

/// <summary>
/// A teleporter: every "rocket" into its trigger sends the car to the teleporter's point, keeping the car's turn
/// and speed. The point takes the car's depth at start, so the car keeps it on arrival.
/// </summary>
[FormerName("carTeleport")]
public sealed class CarPortal : Behaviour
{
    public SceneObject? car { get; set; }
    public Transform? initialPosition { get; set; }

    protected override void OnStart()
    {
        if (Missing.Is(car) || initialPosition is null || Missing.Is(initialPosition.Object)) return;
        var p = initialPosition.Position;
        initialPosition.Position = new(p.X, p.Y, car.Transform.Position.Z);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Rocket) return;
        if (Missing.Is(car) || initialPosition is null || Missing.Is(initialPosition.Object)) return;
        CarPlacement.MoveTo(car, initialPosition.Position);
    }
}

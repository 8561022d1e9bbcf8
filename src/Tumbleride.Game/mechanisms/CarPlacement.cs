using System.Numerics;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Mechanisms;

/// <summary>
/// Puts a car at a point, keeping its depth, turn and speeds. A car is often a plain container whose chassis,
/// wheels and rider are bodies side by side under it, and those drift away from the container as they ride:
/// moving the container to the point would land the car wherever that drift puts it. So a car without a body
/// of its own is shifted whole until its first body (the chassis) stands on the point.
/// </summary>
internal static class CarPlacement
{
    public static void MoveTo(SceneObject car, Vector3 point)
    {
        var t = car.Transform;
        var at = t.Position;
        var anchor = car.GetComponent<RigidBody>() is null ? car.GetComponentInChildren<RigidBody>()?.Transform.Position ?? at : at;
        t.Position = new Vector3(at.X + point.X - anchor.X, at.Y + point.Y - anchor.Y, at.Z);
    }
}

using Tumbleride.Platform.Host;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Vehicles;

/// <summary>
/// On a car's chassis: every joint that breaks off it counts as a wheel gone, and once none are left the next
/// thing it hits swaps the car for its wreck, in the same place and at the same angle.
/// </summary>
[FormerName("cardechect")]
public sealed class WreckSwap : Behaviour
{
    /// <summary>The wreck, inactive until the swap; without one the car stays a car.</summary>
    public SceneObject? dechectedObject { get; set; }

    [NotAuthored] public int wheelsLeft { get; private set; }

    protected override void OnStart() => wheelsLeft = Object.GetComponents<WheelJoint>().Count;

    // The count goes down for any joint, the rider's holds included: a car that has shed two of anything is a wreck.
    protected override void OnJointBreak(Joint joint) => wheelsLeft--;

    protected override void OnContactBegin(Contact contact)
    {
        // After the finish the car stays the car that finished, wheels or not.
        if (wheelsLeft > 0 || Missing.Is(dechectedObject) || Engine.Outcome == RunResult.Finished) return;
        dechectedObject.Transform.Position = Transform.Position;
        dechectedObject.Transform.Rotation = Transform.Rotation;
        dechectedObject.SetActive(true);
        Object.SetActive(false);
    }
}

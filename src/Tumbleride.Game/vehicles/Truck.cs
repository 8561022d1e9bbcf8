using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Vehicles;

/// <summary>
/// The truck that drives itself: its wheel motors go on, at their authored speeds, the first time anything enters
/// its trigger, and off the first time it runs into something tagged "container". Each happens once, so a truck
/// stopped at its container stays there whatever climbs aboard again.
/// </summary>
[FormerName("camion")]
public sealed class Truck : Behaviour
{
    private WheelJoint[] wheelJoints = [];

    [NotAuthored] public bool startPending { get; private set; } = true;
    [NotAuthored] public bool stopPending { get; private set; } = true;

    protected override void OnStart() => wheelJoints = [.. Object.GetComponents<WheelJoint>()];

    protected override void OnTriggerEnter(Collider other)
    {
        if (!startPending) return;
        startPending = false;
        foreach (var w in wheelJoints)
            if (!Missing.Is(w)) w.useMotor = true;
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (!stopPending || contact.OtherCollider.Tag != Tags.Container) return;
        stopPending = false;
        foreach (var w in wheelJoints)
            if (!Missing.Is(w) && w.useMotor) w.useMotor = false;
    }
}

using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Tools;

/// <summary>
/// What a rider does about a level's truck, as a person would: from a little before its bed until it has
/// stopped at its container, stay off the throttle and let the truck do the work.
/// </summary>
internal sealed class TruckRide
{
    /// <summary>Half the bed's length plus the coast onto it, in units before the bed's middle.</summary>
    private const float WaitFrom = 7f;

    private readonly camion? truck;
    private readonly RigidBody? bed;

    public TruckRide(Tumbleride.Platform.Engine engine)
    {
        truck = engine.Behaviours.OfType<camion>().FirstOrDefault();
        bed = truck?.Object.GetComponent<RigidBody>();
    }

    /// <summary>True while a rider at <paramref name="x"/> should leave the throttle alone.</summary>
    public bool Waiting(float x) => truck is { stopPending: true } && bed is not null && x > bed.Position.X - WaitFrom;
}

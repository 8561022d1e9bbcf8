using Tumbleride.Game.Vehicles;
using Tumbleride.Platform;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Tools;

/// <summary>
/// What a rider does about a level's truck, as a person would: creep up to its bed at a walking pace (braking
/// with the backward button if need be), roll into the trough, stay off the throttle while it hauls, and ride on
/// once it has stopped at its container.
/// </summary>
internal sealed class TruckRide
{
    /// <summary>Half the bed's length, units.</summary>
    private const float HalfBed = 5f;

    /// <summary>How far before the bed the creep starts, units.</summary>
    private const float CreepFrom = 14f;

    /// <summary>The pace onto the bed, units per second, slow enough to stop in the trough.</summary>
    private const float CreepSpeed = 2f;

    /// <summary>How much faster than the creep before the brake goes on, units per second.</summary>
    private const float BrakeMargin = 1f;

    private readonly Truck? truck;
    private readonly RigidBody? bed;

    public TruckRide(Engine engine)
    {
        truck = engine.Behaviours.OfType<Truck>().FirstOrDefault();
        bed = truck?.Object.GetComponent<RigidBody>();
    }

    /// <summary>Whether to hold forward and whether to brake, for a rider at <paramref name="x"/> moving at <paramref name="vx"/>.</summary>
    public (bool Forward, bool Brake) Throttle(float x, float vx, bool riding)
    {
        if (truck is null || bed is null || !truck.stopPending) return (riding, false);
        if (!truck.startPending) return (false, false);
        if (x < bed.Position.X - HalfBed - CreepFrom) return (riding, false);
        return (riding && vx < CreepSpeed, vx > CreepSpeed + BrakeMargin);
    }
}

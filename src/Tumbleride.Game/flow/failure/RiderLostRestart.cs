using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Flow;

/// <summary>
/// Restarts a level whose rider can no longer ride on (<see cref="RideOn"/>: the vehicle no longer answering, the
/// seat torn, the rider folded, upside down or under the vehicle, and not moving on with it) for
/// <see cref="seconds"/>, through <see cref="panel"/> as a failure line would. Without it a rider thrown clear on
/// level ground lies there until the player finds the restart button. Quiet once the run has an outcome.
/// </summary>
public sealed class RiderLostRestart : Behaviour
{
    private const string TorsoPart = "Torso";
    private const string HeadPart = "Head";

    private VehicleControl? vehicle;
    private RideOn? ride;
    private bool fired;

    /// <summary>The restart behaviour (the control canvas's).</summary>
    public RestartButton? panel { get; set; }

    /// <summary>How long the rider may be lost before the level restarts.</summary>
    public float seconds { get; set; } = 3f;

    protected override void OnFrame()
    {
        if (fired || Missing.Is(panel) || Engine.Outcome is not null) return;
        if (!Ridden()) return;
        // A vehicle switched off while still the level's ride was swapped for its wreck: it answers nothing.
        ride!.Watch(Time.DeltaTime, vehicle!.Answering && vehicle.Object.ActiveInHierarchy);
        if (ride.LostFor < seconds) return;
        fired = true;
        FailureReport.NoteLost(Engine, vehicle.Transform.Position.X);
        FailedRun.Restart(Engine, panel);
    }

    /// <summary>
    /// Takes the level's ride, again only when the one kept has gone or another has taken its place (a checkpoint's
    /// second start); a car swapped for its wreck is still the level's ride, switched off.
    /// </summary>
    private bool Ridden()
    {
        var level = Ride.Of(Engine);
        if (!Missing.Is(vehicle) && ride is not null && (vehicle.Object.ActiveInHierarchy || level?.vehicle == vehicle)) return true;
        vehicle = level?.vehicle;
        ride = null;
        if (Missing.Is(vehicle) || Missing.Is(level!.chassis)) return false;
        var rider = level.rider?.Transform;
        ride = new RideOn(level.chassis, Part(rider, TorsoPart), Part(rider, HeadPart), level.seat);
        return true;
    }

    private static RigidBody? Part(Transform? rider, string name) => rider?.Find(name)?.Object.GetComponent<RigidBody>();
}

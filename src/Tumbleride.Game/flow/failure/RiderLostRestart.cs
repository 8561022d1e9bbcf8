using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Flow;

/// <summary>
/// Restarts a level whose rider can no longer ride: once the ridden vehicle has stopped answering (its wheels or
/// the rider's hands gone, the stick switched off) or its seat joint has torn, for <see cref="seconds"/>, the
/// level restarts through <see cref="panel"/> as a failure line would. Without it a rider thrown clear on level
/// ground lies there until the player finds the restart button. Quiet once the run has an outcome.
/// </summary>
public sealed class RiderLostRestart : Behaviour
{
    private VehicleControl? vehicle;
    private Joint? seat;
    private float lost;
    private bool fired;

    /// <summary>The restart behaviour (the control canvas's).</summary>
    public RestartButton? panel { get; set; }

    /// <summary>How long the rider may be lost before the level restarts.</summary>
    public float seconds { get; set; } = 3f;

    protected override void OnFrame()
    {
        if (fired || Missing.Is(panel) || Engine.Outcome is not null) return;
        if (!Ridden()) return;
        var gone = !vehicle!.Answering || (seat is not null && Missing.Is(seat));
        lost = gone ? lost + Time.DeltaTime : 0f;
        if (lost < seconds) return;
        fired = true;
        FailureReport.NoteLost(Engine, vehicle.Transform.Position.X);
        panel.reloadCurrentLevel();
    }

    /// <summary>Takes the level's ride, again only when the one kept has gone or been switched off.</summary>
    private bool Ridden()
    {
        if (!Missing.Is(vehicle) && vehicle.Object.ActiveInHierarchy) return true;
        var ride = Ride.Of(Engine);
        vehicle = ride?.vehicle;
        if (Missing.Is(vehicle)) return false;
        seat = ride!.seat;
        lost = 0f;
        return true;
    }
}

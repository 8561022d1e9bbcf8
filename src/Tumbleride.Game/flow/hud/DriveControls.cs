using Tumbleride.Game.Rider;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Flow;

/// <summary>
/// Every on-screen riding button's one target: passes each verb to the level's <see cref="Ride"/> (on a checkpoint
/// level, the one whose player is out), the drive verbs to its vehicle and the rest to the vehicles or rig that can
/// (<see cref="ILeans"/>, <see cref="IJumps"/>, <see cref="IHops"/>, <see cref="IThrusts"/>, <see cref="ILines"/>,
/// <see cref="IAims"/>),
/// and swings the rider's arms with the lean buttons. The buttons live in templates, and the level names its
/// vehicle only where it places it. A switched-off controller (a pogo stick stopped by spikes) takes no verb.
/// </summary>
public sealed class DriveControls : Behaviour
{
    public void ForwardAccelerate() => To<VehicleControl>(v => v.ForwardAccelerate());
    public void BackwardAccelerate() => To<VehicleControl>(v => v.BackwardAccelerate());
    public void Deccelerate() => To<VehicleControl>(v => v.Deccelerate());
    public void Eject() => To<VehicleControl>(v => v.Eject());

    /// <summary>The rider's half of ejection, for the eject buttons that push the rider clear.</summary>
    public void EjectRiders()
    {
        if (Ride.Of(Engine)?.push is { } push && !Missing.Is(push)) push.Eject();
    }

    public void Jump() => To<IJumps>(v => v.Jump());

    public void TurnLeft()
    {
        To<ILeans>(v => v.TurnLeft());
        Arms(a => a.handTurnUp());
    }

    public void TurnRight()
    {
        To<ILeans>(v => v.TurnRight());
        Arms(a => a.handTurnDown());
    }

    public void TurnCancel()
    {
        To<ILeans>(v => v.TurnCancel());
        Arms(a => a.stopMotor());
    }

    /// <summary>The pogo's HOP: held, the stick charges; let go, it jumps.</summary>
    public void ForwardDown() => To<IHops>(v => v.ForwardDown());
    public void ForwardUp() => To<IHops>(v => v.ForwardUp());

    public void thrustOn() => To<IThrusts>(v => v.thrustOn());
    public void thrustOff() => To<IThrusts>(v => v.thrustOff());
    public void thrustReverse() => To<IThrusts>(v => v.thrustReverse());
    public void reverseOff() => To<IThrusts>(v => v.reverseOff());
    public void rotateLeft() => To<IThrusts>(v => v.rotateLeft());
    public void rotateRight() => To<IThrusts>(v => v.rotateRight());
    public void turnoff() => To<IThrusts>(v => v.turnoff());

    public void LbtnDown() => To<ILines>(s => s.LbtnDown());
    public void LbtnUp() => To<ILines>(s => s.LbtnUp());
    public void RbtnDown() => To<ILines>(s => s.RbtnDown());
    public void RbtnUp() => To<ILines>(s => s.RbtnUp());

    public void AimUp() => To<IAims>(l => l.AimUp());
    public void AimDown() => To<IAims>(l => l.AimDown());
    public void AimStop() => To<IAims>(l => l.AimStop());
    public void Fire() => To<IAims>(l => l.Fire());

    private void To<T>(Action<T> verb) where T : class
    {
        if (Ride.Of(Engine)?.As<T>() is { } v && v is Behaviour b && b.IsLive) verb(v);
    }

    private void Arms(Action<IKController> turn)
    {
        // Not through To: a lambda that uses turn would be a new closure at every lean.
        if (Ride.Of(Engine)?.As<VehicleControl>() is not { IsLive: true } v) return;
        foreach (var a in v.arms)
            if (!Missing.Is(a)) turn(a);
    }
}

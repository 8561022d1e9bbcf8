using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Flow;

/// <summary>
/// The driving buttons' one target: passes each control verb to the level's <see cref="Ride"/> (on a checkpoint
/// level, the one whose player is out) and swings the rider's arms with the lean buttons. The buttons live in a
/// template shared by every level, and the level names its vehicle only where it places it.
/// </summary>
public sealed class DriveControls : Behaviour
{

    public void ForwardAccelerate() => Each(v => v.ForwardAccelerate());
    public void BackwardAccelerate() => Each(v => v.BackwardAccelerate());
    public void Deccelerate() => Each(v => v.Deccelerate());
    public void Eject() => Each(v => v.Eject());

    /// <summary>The rider's half of ejection, for the eject buttons that push the rider clear.</summary>
    public void EjectRiders()
    {
        if (Ride.Of(Engine)?.push is { } push && !Missing.Is(push)) push.Eject();
    }

    /// <summary>The jump button, for the vehicles that have one.</summary>
    public void Jump() => Each(v => (v as IJumps)?.Jump());

    public void TurnLeft()
    {
        Each(v => v.TurnLeft());
        Arms(a => a.handTurnUp());
    }

    public void TurnRight()
    {
        Each(v => v.TurnRight());
        Arms(a => a.handTurnDown());
    }

    public void TurnCancel()
    {
        Each(v => v.TurnCancel());
        Arms(a => a.stopMotor());
    }

    private void Each(Action<VehicleControl> verb)
    {
        if (Ride.Of(Engine)?.vehicle is { } v && !Missing.Is(v)) verb(v);
    }

    private void Arms(Action<Rider.IKController> turn) => Each(v =>
    {
        foreach (var a in v.arms)
            if (!Missing.Is(a)) turn(a);
    });
}

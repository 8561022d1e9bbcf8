using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Flow;

/// <summary>
/// The driving buttons' one target: passes each control verb to every vehicle of the level (a checkpoint level
/// has two riders, one of them waiting) and swings the riders' arms with the lean buttons. The buttons live in a
/// template shared by every level, so a level only says which vehicles they drive.
/// </summary>
public sealed class DriveControls : Behaviour
{
    /// <summary>The vehicles the buttons drive.</summary>
    public List<VehicleControl?> vehicles { get; set; } = new();

    /// <summary>The riders' ejection halves: an eject button that lets the rider go also calls <see cref="EjectRiders"/>.</summary>
    public List<EjectPush?> riders { get; set; } = new();

    public void ForwardAccelerate() => Each(v => v.ForwardAccelerate());
    public void BackwardAccelerate() => Each(v => v.BackwardAccelerate());
    public void Deccelerate() => Each(v => v.Deccelerate());
    public void Eject() => Each(v => v.Eject());

    public void EjectRiders()
    {
        foreach (var r in riders)
            if (!Missing.Is(r)) r.Eject();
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
        foreach (var v in vehicles)
            if (!Missing.Is(v)) verb(v);
    }

    private void Arms(Action<Rider.IKController> turn) => Each(v =>
    {
        foreach (var a in v.arms)
            if (!Missing.Is(a)) turn(a);
    });
}

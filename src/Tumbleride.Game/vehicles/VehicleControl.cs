using Tumbleride.Game.Rider;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Vehicles;

/// <summary>
/// What every vehicle controller offers the rest of the game: the control verbs the driving buttons call, and a
/// read-out of its drive for the engine sound, the camera and the tools. The concrete controllers keep their own
/// physics; nothing outside a controller needs to know which one it is.
/// </summary>
public abstract class VehicleControl : Behaviour
{
    /// <summary>The rider's arm controllers: the lean buttons swing the arms once the hands have let go.</summary>
    public List<IKController?> arms { get; set; } = new();

    /// <summary>A drive button is held and the vehicle still answers it.</summary>
    [NotAuthored] public abstract bool Driving { get; }

    /// <summary>Share of the top drive speed reached now, 0 to 1.</summary>
    [NotAuthored] public abstract float DriveShare { get; }

    /// <summary>The vehicle still answers its controls (wheels on, the rider holding on).</summary>
    [NotAuthored] public virtual bool Answering => true;

    // A vehicle answers only the verbs it offers; the rest do nothing (the skis run by themselves, the jet flies
    // on its own buttons).
    public virtual void ForwardAccelerate() { }
    public virtual void BackwardAccelerate() { }
    public virtual void Deccelerate() { }
    public virtual void TurnLeft() { }
    public virtual void TurnRight() { }
    public virtual void TurnCancel() { }
    public virtual void Eject() { }
}

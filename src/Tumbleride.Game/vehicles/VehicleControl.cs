using Tumbleride.Game.Rider;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Vehicles;

/// <summary>
/// What every vehicle controller offers the rest of the game: the drive verbs the driving buttons call, the held
/// drive and lean state they set (<see cref="Drive"/>), and a read-out of its drive for the engine sound, the
/// camera and the tools. What a vehicle can do beyond driving is a small interface of its own (<see cref="ILeans"/>,
/// <see cref="IJumps"/>, <see cref="IHops"/>, <see cref="IThrusts"/>); the controllers keep their own physics.
/// </summary>
public abstract class VehicleControl : Behaviour
{
    /// <summary>The held buttons and the drive speed; the verbs set it, the physics step reads it.</summary>
    protected readonly DriveState drive = new();

    /// <summary>The rider's arm controllers: the lean buttons swing the arms once the hands have let go.</summary>
    public List<IKController?> arms { get; set; } = new();

    /// <summary>The held drive and lean buttons and the drive speed, as the verbs left them.</summary>
    [NotAuthored] public DriveState Drive => drive;

    /// <summary>A drive button is held and the vehicle still answers it.</summary>
    [NotAuthored] public abstract bool Driving { get; }

    /// <summary>Share of the top drive speed reached now, 0 to 1.</summary>
    [NotAuthored] public abstract float DriveShare { get; }

    /// <summary>The vehicle still answers its controls (wheels on, the rider holding on).</summary>
    [NotAuthored] public virtual bool Answering => true;

    // The skis run by themselves and the jet flies on its own verbs: their drive state is set and never read.
    public virtual void ForwardAccelerate() => drive.Press(forward: true);
    public virtual void BackwardAccelerate() => drive.Press(forward: false);
    public virtual void Deccelerate() => drive.Release();

    /// <summary>Lets the rider go; a vehicle without seat joints does nothing.</summary>
    public virtual void Eject() { }

    // The lean verbs of the vehicles that lean (ILeans): both flags are kept, so both buttons held cancel out.
    protected void LeanLeft() => drive.TurningLeft = true;
    protected void LeanRight() => drive.TurningRight = true;
    protected void LeanCancel() => drive.Lean(false, false);
}

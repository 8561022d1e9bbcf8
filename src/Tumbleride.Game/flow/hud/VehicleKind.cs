namespace Tumbleride.Game.Flow;

/// <summary>What the player rides in a level; each kind has keys of its own to learn.</summary>
public enum VehicleKind
{
    None,
    Motorbike,
    Bicycle,
    SingleWheel,
    Jet,
    Hoverboard,
    Skis,
    Sling,
    Pogo,
    Car,
    KeyboardCar,
    Wheelchair,
    Launcher,
}

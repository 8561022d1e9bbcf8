using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Vehicles;

/// <summary>
/// A ride the player aims and fires from where it stands instead of driving (the free-mode levels' blade launcher):
/// the level's <see cref="Ride"/> names it, and the aim buttons reach it through <see cref="IAims"/>.
/// </summary>
public abstract class LauncherControl : Behaviour, IAims
{
    /// <summary>Shots left to fire.</summary>
    [NotAuthored] public abstract int Left { get; }

    /// <summary>Seconds since the last shot went.</summary>
    [NotAuthored] public abstract float SinceLast { get; }

    public abstract void AimUp();
    public abstract void AimDown();
    public abstract void AimStop();
    public abstract void Fire();
}

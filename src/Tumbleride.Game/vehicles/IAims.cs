namespace Tumbleride.Game.Vehicles;

/// <summary>Something the player aims and fires from where it stands: the blade launcher of a free-mode level.</summary>
public interface IAims
{
    void AimUp();
    void AimDown();
    void AimStop();
    void Fire();
}

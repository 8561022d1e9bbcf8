namespace Tumbleride.Game.Vehicles;

/// <summary>A vehicle with a held hop button: the pogo stick charges while it is held and jumps when let go.</summary>
public interface IHops
{
    void ForwardDown();
    void ForwardUp();
}

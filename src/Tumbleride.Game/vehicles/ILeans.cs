namespace Tumbleride.Game.Vehicles;

/// <summary>A vehicle the lean buttons tilt: the two-wheelers, the car, the single wheel and the pogo stick.</summary>
public interface ILeans
{
    void TurnLeft();
    void TurnRight();
    void TurnCancel();
}

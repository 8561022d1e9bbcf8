namespace Tumbleride.Game.Vehicles;

/// <summary>A vehicle flown by thrust and turning it: the jet engine, in the verbs its buttons have always called.</summary>
public interface IThrusts
{
    void thrustOn();
    void thrustOff();

    /// <summary>Thrust against the way the engine points, while held, until <see cref="reverseOff"/>.</summary>
    void thrustReverse();
    void reverseOff();
    void rotateLeft();
    void rotateRight();
    void turnoff();
}

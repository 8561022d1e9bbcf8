namespace Tumbleride.Game.Vehicles;

/// <summary>A vehicle with a held hop button: the pogo stick charges while it is held and jumps when let go.</summary>
public interface IHops
{
    void ForwardDown();
    void ForwardUp();

    /// <summary>The hop button is held and the vehicle still answers: a release now hops.</summary>
    bool Charging { get; }

    /// <summary>The share of the fullest hop a release now would throw, 0 to 1.</summary>
    float Charge { get; }
}

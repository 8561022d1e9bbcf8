namespace Tumbleride.Game.Vehicles;

/// <summary>A vehicle with a jump button: the single wheel, the hoverboard and the skis.</summary>
public interface IJumps
{
    /// <summary>One jump now, if the vehicle allows it.</summary>
    void Jump();
}

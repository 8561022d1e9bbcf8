using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Flow;

/// <summary>
/// The pogo buttons' one target: passes each press to the level's ride, as the driving buttons do for the
/// wheeled vehicles. Its button is not on Space, which the stick reads itself: one key would jump twice.
/// </summary>
public sealed class PogoControls : Behaviour
{
    public void ForwardDown() => Each(p => p.ForwardDown());
    public void ForwardUp() => Each(p => p.ForwardUp());
    public void TurnLeft() => Each(p => p.TurnLeft());
    public void TurnRight() => Each(p => p.TurnRight());
    public void TurnCancel() => Each(p => p.TurnCancel());

    private void Each(Action<PogoStickControl> verb)
    {
        if (Ride.Of(Engine)?.vehicle is PogoStickControl p && !Missing.Is(p) && p.IsLive) verb(p);
    }
}

using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Flow;

/// <summary>The ski buttons' target: the one jump, passed to the level's ride.</summary>
public sealed class SkiControls : Behaviour
{
    public void Jump()
    {
        if (Ride.Of(Engine)?.vehicle is SkiJump s && !Missing.Is(s)) s.Jump();
    }
}

using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Flow;

/// <summary>The jet buttons' target: passes the rotate and thrust verbs to the level's ride.</summary>
public sealed class JetControls : Behaviour
{
    public void rotateLeft() => Each(e => e.rotateLeft());
    public void rotateRight() => Each(e => e.rotateRight());
    public void turnoff() => Each(e => e.turnoff());
    public void thrustOn() => Each(e => e.thrustOn());
    public void thrustOff() => Each(e => e.thrustOff());

    private void Each(Action<JetEngineControl> verb)
    {
        if (Ride.Of(Engine)?.vehicle is JetEngineControl e && !Missing.Is(e)) verb(e);
    }
}

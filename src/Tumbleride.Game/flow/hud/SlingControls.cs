using Tumbleride.Game.Rider;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Flow;

/// <summary>
/// The sling buttons' one target: passes each hand's press and release to the level's sling rig. The
/// buttons live in a template every sling level shares.
/// </summary>
public sealed class SlingControls : Behaviour
{
    public void RbtnDown() => Each(s => s.RbtnDown());
    public void RbtnUp() => Each(s => s.RbtnUp());
    public void LbtnDown() => Each(s => s.LbtnDown());
    public void LbtnUp() => Each(s => s.LbtnUp());

    private void Each(Action<Sling> verb)
    {
        if (Ride.Of(Engine)?.sling is { } s && !Missing.Is(s)) verb(s);
    }
}

using Tumbleride.Game.Rider;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Flow;

/// <summary>
/// The sling buttons' one target: passes each hand's press and release to the level's slings. The buttons live
/// in a template every sling level shares, so a level only says which slings they throw.
/// </summary>
public sealed class SlingControls : Behaviour
{
    /// <summary>The slings the buttons throw.</summary>
    public List<Sling?> slings { get; set; } = new();

    public void RbtnDown() => Each(s => s.RbtnDown());
    public void RbtnUp() => Each(s => s.RbtnUp());
    public void LbtnDown() => Each(s => s.LbtnDown());
    public void LbtnUp() => Each(s => s.LbtnUp());

    private void Each(Action<Sling> verb)
    {
        foreach (var s in slings)
            if (!Missing.Is(s)) verb(s);
    }
}

using Tumbleride.Game.Rider;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Mechanisms;

/// <summary>
/// A wire across the course: the first rider part through this object's trigger makes each of <see cref="letGo"/>
/// let go of every joint it holds at once, so a structure pinned together by them falls apart as the rider passes.
/// It trips once.
/// </summary>
public sealed class Tripwire : Behaviour
{
    /// <summary>What lets go when the wire trips, each a <see cref="LetGo"/> on an object that holds joints.</summary>
    public List<LetGo?> letGo { get; set; } = new();

    /// <summary>Whether the wire has tripped.</summary>
    [NotAuthored] public bool Tripped { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Tripped || other.Tag != Tags.Player) return;
        Tripped = true;
        foreach (var l in letGo)
            if (!Missing.Is(l)) l.breakAll();
    }
}

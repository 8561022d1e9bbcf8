namespace Tumbleride.Platform.Physics;

/// <summary>
/// One pair of colliders touching: the engine makes one contact per child edge or fixture, so the pair counts
/// them, and reports begin at the first and end at the last.
/// </summary>
internal sealed class ContactPair
{
    public Collider A = null!;
    public Collider B = null!;
    public long Key;
    public int Count;
    public bool Reported;
    public bool IsTrigger;

    /// <summary>Counted in both colliders' solid pairs when it began touching, so uncounted the same way when it ends.</summary>
    public bool CountedSolid;

    /// <summary>Found overlapping by the layer's own test this step (a trigger the engine cannot see: no dynamic body).</summary>
    public bool Overlapping;

    public bool Touching => Count > 0 || Overlapping;

    /// <summary>One of the pair's touching engine contacts, for the hooks' contact point; null when it ended.</summary>
    public AContact? Sample;
}

using Tumbleride.Game.Effects;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Hazards;

/// <summary>
/// A breakable prop held by its joints: when all but two have broken it shatters, its pieces (its children,
/// waiting inactive inside it) come out and go their own way, and the whole prop goes.
/// </summary>
[FormerName("explode")]
public sealed class Shatter : Behaviour
{
    /// <summary>It shatters once this many joints or fewer still hold.</summary>
    private const int HeldTogether = 2;

    /// <summary>Part of the name of a blood effect that may have been left on the prop.</summary>
    private const string BloodMark = "blood";

    /// <summary>Joints not yet broken.</summary>
    [NotAuthored] public int jointsLeft { get; private set; }

    // The pieces at the moment it shatters, gathered in a list with room for them from the start.
    private readonly List<SceneObject> pieces = new();

    protected override void OnStart()
    {
        jointsLeft = Object.GetComponents<Joint>().Count;
        pieces.Capacity = Transform.Children.Count;
    }

    protected override void OnJointBreak(Joint joint)
    {
        jointsLeft -= 1;
        if (jointsLeft <= HeldTogether) shatter();
    }

    public void shatter()
    {
        // Gathered first: a piece let go below leaves the prop's own list of children.
        var children = Transform.Children;
        pieces.Clear();
        for (var i = 0; i < children.Count; i++) pieces.Add(children[i].Object);
        foreach (var child in pieces)
        {
            child.SetActive(true);
            // A stuck arrow or a smear of blood belonged to the whole prop, not to a piece: they stay hidden.
            if (child.Tag == Tags.Bullet || child.Name.Contains(BloodMark, StringComparison.Ordinal)) child.SetActive(false);
        }
        foreach (var child in pieces) child.Transform.SetParent(null);
        pieces.Clear();
        Object.SetActive(false);
    }
}

using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Rider;

/// <summary>Lets go of everything at once: <see cref="breakAll"/> removes every joint of its object.</summary>
[FormerName("breakJoints")]
public sealed class LetGo : Behaviour
{
    private readonly List<Joint> anchoredJoints = new();

    public void breakAll()
    {
        Object.GetComponents(anchoredJoints);
        foreach (var j in anchoredJoints) JointRemoval.BreakByCommand(Engine, j);
    }
}

using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Body;

/// <summary>Lets go of everything at once: <see cref="breakAll"/> removes every joint of its object.</summary>
public sealed class breakJoints : Behaviour
{
    private readonly List<Joint> anchoredJoints = new();

    public void breakAll()
    {
        Object.GetComponents(anchoredJoints);
        foreach (var j in anchoredJoints) JointRemoval.BreakByCommand(Engine, j);
    }
}

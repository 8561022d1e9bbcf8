using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Effects;

/// <summary>A wound that opens once: the first joint of its object to break leaves a copy of <see cref="blood"/> on the part that came off.</summary>
[FormerName("bloodeffect")]
public sealed class FirstWoundBlood : Behaviour
{
    private bool hasBled;

    /// <summary>The blood object copied.</summary>
    public SceneObject? blood;

    protected override void OnJointBreak(Joint joint)
    {
        if (hasBled) return;
        hasBled = true;
        var part = joint.connectedBody;
        if (Missing.Is(part) || Missing.Is(blood)) return;
        var copy = Engine.Instantiate(blood, part.Transform.Position, blood.Transform.Rotation);
        copy.Transform.SetParent(part.Transform);
    }
}

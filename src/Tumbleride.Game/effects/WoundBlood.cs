using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Effects;

/// <summary>Bleeds from the shared pool at every joint of its object that breaks, on the part that came off.</summary>
[FormerName("BloodEffect2")]
public sealed class WoundBlood : Behaviour
{
    protected override void OnJointBreak(Joint joint)
    {
        var part = joint.connectedBody;
        if (Missing.Is(part)) return;
        EffectPool.Spawn(part.Transform.Position)?.Transform.SetParent(part.Transform);
    }
}

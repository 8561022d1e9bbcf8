using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Mechanisms;

/// <summary>
/// Turns this object's force area about whenever a "Player" collider leaves its trigger: once per collider,
/// so a rider of many parts leaving turns it as often as it has parts that left.
/// </summary>
[FormerName("area_effectorReverse")]
public sealed class WindTurn : Behaviour
{
    /// <summary>The turn at each "Player" collider that leaves, in degrees.</summary>
    public const float Turn = 180f;

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag != Tags.Player) return;
        Transform.LocalRotation += Turn;
    }
}

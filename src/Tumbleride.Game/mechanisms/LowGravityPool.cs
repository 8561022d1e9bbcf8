using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Mechanisms;

/// <summary>
/// Water: a body with a collider inside falls at a fraction of gravity, and at full gravity again as soon as one
/// of its colliders comes out (not what it had before, and not waiting for the others).
/// </summary>
[FormerName("gravitywater")]
public sealed class LowGravityPool : Behaviour
{
    /// <summary>Gravity scale of a body in the water.</summary>
    public const float InWater = 0.3f;

    /// <summary>Gravity scale once out.</summary>
    public const float OutOfWater = 1f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.AttachedBody is { } body) body.gravityScale = InWater;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.AttachedBody is { } body) body.gravityScale = OutOfWater;
    }
}

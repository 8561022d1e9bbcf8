using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Mechanisms;

/// <summary>Names the projectile a launcher belongs with; scenes may hold it, and it does nothing of its own.</summary>
[FormerName("resetProjectile")]
public sealed class ProjectileLink : Behaviour
{
    /// <summary>The projectile this belongs with.</summary>
    public SceneObject? projectile { get; set; }
}

using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Bench;

/// <summary>
/// A copy of a template that keeps only its physics (bodies, colliders, joints) on the same objects, poses and
/// settings: what the physics layer steps, without the game's behaviours hearing its contacts or changing its joints.
/// </summary>
public static class PhysicsParts
{
    public static SceneObject Of(SceneObject template) =>
        ObjectCopier.Copy(template, c => c is RigidBody or Collider or Joint);
}

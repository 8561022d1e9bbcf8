using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Bench;

/// <summary>
/// A copy of a template that keeps only its physics (bodies, colliders, joints) on the same objects, poses and
/// settings: what the physics layer steps, without the game's behaviours hearing its contacts or changing its joints.
/// </summary>
public static class PhysicsParts
{
    public static SceneObject Of(SceneObject template)
    {
        // The full copy resolves the template's references inside itself; it is thrown away, so its values may be shared.
        var full = ObjectCopier.Copy(template);
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = Mirror(full, null, map);
        foreach (var (from, to) in map)
        {
            if (from is not Component fc) continue;
            foreach (var m in AuthoredMember.ListOf(fc.GetType()))
            {
                var v = m.Get(fc);
                m.Set(to, v is SceneObject or Component or Transform ? map.GetValueOrDefault(v) : v);
            }
        }
        return root;
    }

    private static SceneObject Mirror(SceneObject src, Transform? parent, Dictionary<object, object> map)
    {
        var o = new SceneObject(src.Name) { Tag = src.Tag };
        if (!src.ActiveSelf) o.SetActive(false);
        if (parent is not null) o.Transform.SetParent(parent, keepWorldPose: false);
        o.Transform.LocalPosition = src.Transform.LocalPosition;
        o.Transform.LocalRotation = src.Transform.LocalRotation;
        o.Transform.LocalScale = src.Transform.LocalScale;
        map[src] = o;
        map[src.Transform] = o.Transform;
        foreach (var c in src.Components)
            if (c is RigidBody or Collider or Joint)
                map[c] = o.AddComponent((Component)Activator.CreateInstance(c.GetType())!);
        foreach (var child in src.Transform.Children.ToList()) Mirror(child.Object, o.Transform, map);
        return o;
    }
}

using System.Collections;

namespace Tumbleride.Platform.Objects;

/// <summary>
/// Copies an object tree (a template, or a live object): names, tags, active flags, local poses and every
/// component's authored settings. References that point into the copied tree are remapped to the copy;
/// references outside it are kept. Run-time state starts fresh.
/// </summary>
public static class ObjectCopier
{
    /// <summary>A copy of <paramref name="source"/>'s tree; with <paramref name="keep"/>, only the components it keeps.</summary>
    public static SceneObject Copy(SceneObject source, Predicate<Component>? keep = null)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(source, null, map, keep);
        foreach (var (from, to) in map)
        {
            if (from is not Component fc) continue;
            var tc = (Component)to;
            foreach (var m in AuthoredMember.ListOf(fc.GetType()))
                m.Set(tc, CopyValue(m.Get(fc), m.Type, map));
            if (fc is Behaviour fb) ((Behaviour)tc).Enabled = fb.Enabled;
            tc.OnCopied(fc);
        }
        return copy;
    }

    private static SceneObject CopyTree(SceneObject src, Transform? parent, Dictionary<object, object> map, Predicate<Component>? keep)
    {
        var o = new SceneObject(src.Name) { Tag = src.Tag, SurvivesSceneLoad = false };
        if (!src.ActiveSelf) o.SetActive(false);
        if (parent is not null) o.Transform.SetParent(parent, keepWorldPose: false);
        o.Transform.LocalPosition = src.Transform.LocalPosition;
        o.Transform.LocalRotation = src.Transform.LocalRotation;
        o.Transform.LocalScale = src.Transform.LocalScale;
        map[src] = o;
        map[src.Transform] = o.Transform;
        // Indexed loops: a foreach over the read-only lists boxes an enumerator for every object copied.
        var components = src.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsRemoved || (keep is not null && !keep(c))) continue;
            var nc = (Component)Activator.CreateInstance(c.GetType())!;
            o.AddComponent(nc);
            map[c] = nc;
        }
        var children = src.Transform.Children;
        for (var i = 0; i < children.Count; i++) CopyTree(children[i].Object, o.Transform, map, keep);
        return o;
    }

    private static object? CopyValue(object? value, Type declared, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case SceneObject or Component or Transform:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || value is Delegate) return value;
        if (type.IsValueType)
        {
            // The box is already the copy's own; arrays, lists and records inside it still need copies of their own.
            foreach (var m in AuthoredMember.ListOf(type))
                if (!m.Type.IsPrimitive && !m.Type.IsEnum) m.Set(value, CopyValue(m.Get(value), m.Type, map));
            return value;
        }
        if (value is Array arr)
        {
            var el = type.GetElementType()!;
            var na = Array.CreateInstance(el, arr.Length);
            for (var i = 0; i < arr.Length; i++) na.SetValue(CopyValue(arr.GetValue(i), el, map), i);
            return na;
        }
        if (value is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var el = type.GetGenericArguments()[0];
            var nl = (IList)Activator.CreateInstance(type)!;
            foreach (var item in list) nl.Add(CopyValue(item, el, map));
            return nl;
        }
        // A plain settings record (a level entry, a keyframe): copy it member by member.
        if (type.GetConstructor(Type.EmptyTypes) is not null)
        {
            var rec = Activator.CreateInstance(type)!;
            foreach (var m in AuthoredMember.ListOf(type)) m.Set(rec, CopyValue(m.Get(value), m.Type, map));
            return rec;
        }
        _ = declared;
        return value;
    }
}

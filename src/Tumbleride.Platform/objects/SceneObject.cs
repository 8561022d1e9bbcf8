using System.Numerics;

namespace Tumbleride.Platform.Objects;

/// <summary>
/// An object of a scene: name, tag, active flag, transform and components in order.
/// A detached object (a template, or a tree being built by the loader) has no engine and runs no hooks.
/// </summary>
public sealed class SceneObject : IRemovable
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    /// <summary>Exact, case-sensitive tag; "Untagged" unless authored.</summary>
    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    /// <summary>The engine running this object, or null while detached.</summary>
    public Engine? Engine { get; internal set; }

    /// <summary>Kept when a new scene replaces the current one.</summary>
    public bool SurvivesSceneLoad { get; set; }

    /// <summary>True once the object has been removed.</summary>
    public bool IsRemoved { get; internal set; }

    /// <summary>Order of creation within the engine, for stable listings.</summary>
    internal long Serial { get; set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active and every ancestor active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.Object.activeSelf) return false;
            return true;
        }
    }

    public IReadOnlyList<Component> Components => components;

    /// <summary>Turns the object on or off; enable and disable hooks follow for the whole subtree.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        if (Engine is not { } engine)
        {
            activeSelf = value;
            return;
        }
        // Whether each object under this one was live, on the engine's list kept for it: pools and cards switch on
        // and off in play. The hooks this runs may switch others, whose entries go after these and are gone again
        // before these are read on.
        var walk = engine.ActiveWalk;
        var start = walk.Count;
        try
        {
            CaptureActive(this, walk);
            activeSelf = value;
            var end = walk.Count;
            for (var i = start; i < end; i++)
            {
                var (o, was) = walk[i];
                var now = o.ActiveInHierarchy;
                if (now != was) engine.OnActiveChanged(o, now);
            }
        }
        finally { walk.RemoveRange(start, walk.Count - start); }
    }

    /// <summary>Adds a component at the end of the list; in a running scene its creation and enable hooks run now.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds an existing, unattached component.</summary>
    public Component AddComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        Engine?.OnComponentAdded(component);
        return component;
    }

    /// <summary>First own component of type T, in component order; null when there is none.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsRemoved) return t;
        return null;
    }

    /// <summary>First own component assignable to <paramref name="type"/>.</summary>
    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsRemoved) return c;
        return null;
    }

    /// <summary>All own components of type T, in component order.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the own components of type T.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        into.Clear();
        foreach (var c in components)
            if (c is T t && !c.IsRemoved) into.Add(t);
    }

    /// <summary>First component of type T on this object or its descendants, depth first, self first; inactive objects are skipped unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        return FindInChildren<T>(this, includeInactive);
    }

    /// <summary>All components of type T on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The same into <paramref name="into"/>, emptied first: for a caller that asks every frame.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        if (includeInactive || ActiveInHierarchy) CollectInChildren(this, includeInactive, into);
    }

    /// <summary>First component of type T on this object or up its parent chain.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.Object.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Appends this object and all its descendants, depth first (the order of <see cref="SelfAndDescendants"/>), without an iterator for each.</summary>
    internal void AddSelfAndDescendants(List<SceneObject> into)
    {
        into.Add(this);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].Object.AddSelfAndDescendants(into);
    }

    /// <summary>This object and all its descendants, depth first.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in Transform.Children)
            foreach (var o in child.Object.SelfAndDescendants())
                yield return o;
    }

    /// <summary>Convenience: world position as 2D.</summary>
    public Vector2 Position2 => new(Transform.Position.X, Transform.Position.Y);

    public override string ToString() => Name;

    internal void RemoveComponentNow(Component c) => components.Remove(c);

    internal void OnParentChanged()
    {
        // The active state may change when the parent's does.
        Engine?.OnHierarchyMaybeChanged(this);
    }

    internal void OnScaleChanged()
    {
        // Walked by index, not by the iterator: a flash or a pulse scales its object every frame.
        foreach (var c in components) c.OnScaleChanged();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].Object.OnScaleChanged();
    }

    /// <summary>This object and its descendants, depth first, each with whether it is active in the hierarchy now.</summary>
    private static void CaptureActive(SceneObject o, List<(SceneObject, bool)> into)
    {
        into.Add((o, o.ActiveInHierarchy));
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) CaptureActive(children[i].Object, into);
    }

    private static T? FindInChildren<T>(SceneObject o, bool includeInactive) where T : class
    {
        var own = o.GetComponent<T>();
        if (own is not null) return own;
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!includeInactive && !child.Object.activeSelf) continue;
            var found = FindInChildren<T>(child.Object, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    private static void CollectInChildren<T>(SceneObject o, bool includeInactive, List<T> into) where T : class
    {
        foreach (var c in o.components)
            if (c is T t && !c.IsRemoved) into.Add(t);
        // Indexed: a foreach over the read-only list boxes an enumerator for every object visited.
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (includeInactive || children[i].Object.activeSelf) CollectInChildren(children[i].Object, includeInactive, into);
    }
}

namespace Tumbleride.Platform.Objects;

/// <summary>
/// A part of a scene object: behaviours, physics pieces, renderers and canvas elements all derive from it.
/// Public fields and settable properties are its authored settings (the scene loader and template copies use them).
/// </summary>
public abstract class Component : IRemovable
{
    private SceneObject? owner;

    /// <summary>The object this component sits on.</summary>
    public SceneObject Object => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    /// <summary>Shortcut for <c>Object.Transform</c>.</summary>
    [NotAuthored] public Transform Transform => Object.Transform;

    /// <summary>The engine running this component's scene; throws for a component of a detached template.</summary>
    [NotAuthored] public Engine Engine => Object.Engine ?? throw new InvalidOperationException($"{Object.Name} is not in a running scene");

    /// <summary>True once the component has been removed from its object (or the object removed).</summary>
    [NotAuthored] public bool IsRemoved { get; internal set; }

    internal void Attach(SceneObject obj) => owner = obj;

    /// <summary>The object's name and the component type, for log lines.</summary>
    public override string ToString() => $"{GetType().Name} on {owner?.Name ?? "(none)"}";

    /// <summary>Called once when the component enters a running scene, before any hook.</summary>
    internal protected virtual void OnAttachedToEngine() { }

    /// <summary>Called once when the component leaves the running scene (removal or scene change).</summary>
    internal protected virtual void OnDetachedFromEngine() { }

    /// <summary>Called when the owning object's active-in-hierarchy state may have changed.</summary>
    internal protected virtual void OnActiveChanged() { }

    /// <summary>Called when the scale of the owning object or one of its ancestors changed.</summary>
    internal protected virtual void OnScaleChanged() { }

    /// <summary>After a template copy: fix up anything the field-by-field copy cannot (copy is this, source the original).</summary>
    internal protected virtual void OnCopied(Component source) { }
}

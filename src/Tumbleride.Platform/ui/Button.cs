using Tumbleride.Platform.Input;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Render;

namespace Tumbleride.Platform.Ui;

/// <summary>
/// An on-screen button, addressed in replays by its object's name. Pressing it (pointer or its keyboard
/// shortcut) calls the press bindings; letting go calls the release bindings and, when it is interactable,
/// the click bindings. A button that is not interactable takes no new press.
/// </summary>
public sealed class Button : Behaviour
{
    private readonly List<Action> clickListeners = new();
    private BoundCall?[]? resolvedClick, resolvedPress, resolvedRelease;

    public List<ButtonBinding> onClick { get; set; } = new();
    public List<ButtonBinding> onPress { get; set; } = new();
    public List<ButtonBinding> onRelease { get; set; } = new();

    public bool interactable { get; set; } = true;

    /// <summary>The key that acts exactly like pressing and releasing the button; drawn on it.</summary>
    public Key shortcut { get; set; } = Key.None;

    public Color normalColor { get; set; } = new(0.96f, 0.62f, 0.16f);
    public Color hoverColor { get; set; } = new(1f, 0.74f, 0.3f);
    public Color pressedColor { get; set; } = new(0.8f, 0.45f, 0.08f);
    public Color disabledColor { get; set; } = new(0.55f, 0.55f, 0.58f, 0.8f);

    /// <summary>Held down right now (by pointer or shortcut).</summary>
    [NotAuthored] public bool IsPressed { get; internal set; }

    /// <summary>The pointer is over it (set by the front end each frame; drawing only).</summary>
    [NotAuthored] public bool IsHovered { get; set; }

    /// <summary>A pad's d-pad or the arrow keys have moved the focus here, so A or Enter presses it (drawing only).</summary>
    [NotAuthored] public bool IsFocused { get; set; }

    /// <summary>The colour the button shows in its present state.</summary>
    [NotAuthored]
    public Color CurrentColor => !interactable ? disabledColor : IsPressed ? pressedColor : IsHovered ? hoverColor : normalColor;

    /// <summary>Adds an operation called on every click, for code that builds buttons itself.</summary>
    public void AddClickListener(Action listener) => clickListeners.Add(listener);

    /// <summary>Removes every listener added by code.</summary>
    public void RemoveAllListeners() => clickListeners.Clear();

    /// <summary>The canvas the button belongs to (the nearest one up the parent chain), or null.</summary>
    [NotAuthored] public Canvas? Canvas => Object.GetComponentInParent<Canvas>();

    internal protected override void OnAttachedToEngine()
    {
        Engine.Canvases.Add(this);
        // Bindings the loader resolved call what it found whenever they are first pressed: their calls are
        // gathered now, as the scene loads, rather than at a first press in the middle of a ride.
        resolvedPress ??= Loaded(onPress);
        resolvedRelease ??= Loaded(onRelease);
        resolvedClick ??= Loaded(onClick);
    }

    internal protected override void OnDetachedFromEngine() => Object.Engine?.Canvases.Remove(this);

    internal protected override void OnCopied(Component source)
    {
        clickListeners.Clear();
        // A copy's bindings call the copies of what the source's resolved to (or the same component, for a target
        // outside the copied tree), so a template's checked bindings stay resolved in every copy.
        var from = (Button)source;
        CarryCalls(from.onPress, onPress);
        CarryCalls(from.onRelease, onRelease);
        CarryCalls(from.onClick, onClick);
    }

    private static void CarryCalls(List<ButtonBinding> from, List<ButtonBinding> to)
    {
        for (var i = 0; i < Math.Min(from.Count, to.Count); i++)
        {
            var (a, b) = (from[i], to[i]);
            if (a?.Call is not { } call || b is null || a.target is null || b.target is null) continue;
            b.Call = call.OnCopyOf(a.target, b.target);
        }
    }

    /// <summary>Calls the bindings of one event, each through the engine's hook caller.</summary>
    internal void Fire(ButtonEvent e)
    {
        var (bindings, resolved) = e switch
        {
            ButtonEvent.Press => (onPress, resolvedPress = Current(onPress, resolvedPress)),
            ButtonEvent.Release => (onRelease, resolvedRelease = Current(onRelease, resolvedRelease)),
            _ => (onClick, resolvedClick = Current(onClick, resolvedClick)),
        };
        for (var i = 0; i < resolved.Length; i++)
        {
            var call = resolved[i];
            if (call is null) continue;
            if (call.Component.IsRemoved)
            {
                Engine.Log.Line($"Button {Object.Name}: {e} target {bindings[i]} is missing");
                continue;
            }
            var owner = call.Component as Behaviour ?? this;
            Engine.Hooks.Call(owner, HookKind.ButtonEvent, call, static (_, c) => c.Invoke());
        }
        if (e != ButtonEvent.Click) return;
        foreach (var listener in clickListeners.ToArray())
            Engine.Hooks.Call(this, HookKind.ButtonEvent, listener, static (_, l) => l());
    }

    /// <summary>The calls of a list gathered before, or gathered now if there were none or code has added bindings since.</summary>
    private BoundCall?[] Current(List<ButtonBinding> bindings, BoundCall?[]? resolved) =>
        resolved is not null && resolved.Length == bindings.Count ? resolved : Resolve(bindings);

    /// <summary>The calls of a list whose every binding the loader resolved, or null (resolved at the first event).</summary>
    private static BoundCall?[]? Loaded(List<ButtonBinding> bindings)
    {
        if (bindings.Count == 0) return [];
        var calls = new BoundCall?[bindings.Count];
        for (var i = 0; i < bindings.Count; i++)
            if ((calls[i] = bindings[i]?.Call) is null) return null;
        return calls;
    }

    private BoundCall?[] Resolve(List<ButtonBinding> bindings)
    {
        // A binding a file wrote was resolved by the loader's check and calls what it found; only one built by
        // code is found here, at its first event, and one that names nothing gives one log line and stays silent.
        var calls = new BoundCall?[bindings.Count];
        for (var i = 0; i < bindings.Count; i++)
        {
            if (bindings[i].Call is { } loaded) { calls[i] = loaded; continue; }
            calls[i] = BoundCall.Resolve(bindings[i], out var error);
            if (calls[i] is null) Engine.Log.Line($"Button {Object.Name}: {error}");
        }
        return calls;
    }
}

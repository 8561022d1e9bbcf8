using System.Numerics;
using Tumbleride.Platform.Input;

namespace Tumbleride.Platform.Ui;

/// <summary>
/// The running scene's canvases and buttons. Each frame it turns pointer presses (by button name) and keyboard
/// shortcuts into press, release and click events; canvases that are disabled or on inactive objects get none,
/// and a held button that goes out of reach is released.
/// </summary>
public sealed class Canvases
{
    private readonly Engine engine;
    private readonly List<Canvas> canvases = new();
    private readonly List<Button> buttons = new();
    private readonly List<Canvas> ordered = new();
    private readonly HashSet<string> unknownNames = new(StringComparer.Ordinal);
    /// <summary>Room for a level's buttons from the start, so the lists do not grow at a first press.</summary>
    private const int ExpectedButtons = 64;

    // Buttons a pointer holds, by name, pressed and not yet let go: a scene load presses their namesakes again.
    private readonly List<string> pointerHeld = new(ExpectedButtons);
    private readonly List<Button> walked = new(ExpectedButtons);
    private bool orderDirty;
    private bool pausedOnly;

    internal Canvases(Engine engine) => this.engine = engine;

    /// <summary>Every canvas of the scene, lowest sorting order first (the drawing order), shown or not.</summary>
    public IReadOnlyList<Canvas> InDrawOrder
    {
        get
        {
            if (orderDirty || ordered.Count != canvases.Count)
            {
                ordered.Clear();
                ordered.AddRange(canvases);
                // A stable sort: equal orders keep the order the canvases entered the scene.
                var index = new Dictionary<Canvas, int>();
                for (var i = 0; i < canvases.Count; i++) index[canvases[i]] = i;
                ordered.Sort((a, b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : index[a].CompareTo(index[b]));
                orderDirty = false;
            }
            return ordered;
        }
    }

    /// <summary>Button clicks so far (mouse or shortcut), across scenes; the window clicks audibly when it grows.</summary>
    public int Clicks { get; private set; }

    /// <summary>Every button of the scene, in the order they entered it.</summary>
    public IReadOnlyList<Button> Buttons => buttons;

    internal void Add(Canvas c) { canvases.Add(c); orderDirty = true; }
    internal void Remove(Canvas c) { canvases.Remove(c); orderDirty = true; }
    internal void Add(Button b) => buttons.Add(b);
    internal void Remove(Button b) => buttons.Remove(b);

    /// <summary>Whether a button takes events now: enabled, on an active object, under a shown canvas.</summary>
    public static bool Reachable(Button b) => b.IsLive && b.Canvas is { IsShown: true };

    /// <summary>Button presses, releases and clicks of this frame call their bound operations.</summary>
    internal void HandleInput(FrameInput input, bool pausedOnly = false)
    {
        this.pausedOnly = pausedOnly;
        // A button that went out of reach while held (its canvas switched off at the finish, its panel hidden)
        // lets go with its release bindings, so whatever it was holding stops; it was not clicked.
        // Checked every frame, so the list is copied only when a release is due (its bindings may change it).
        if (buttons.Exists(static b => b.IsPressed && !b.IsRemoved && !Reachable(b)))
            foreach (var b in Walked())
                if (b.IsPressed && !b.IsRemoved && !Reachable(b)) LetGo(b);
        if (input.IsEmpty) return;
        foreach (var name in input.ButtonsDown)
            if (PressByName(name) && !pointerHeld.Contains(name)) pointerHeld.Add(name);
        foreach (var key in input.KeysDown) ByShortcut(key, press: true);
        foreach (var name in input.ButtonsUp)
        {
            pointerHeld.Remove(name);
            foreach (var b in Walked())
                if (!b.IsRemoved && b.Object.Name == name && TakesInput(b)) Release(b);
        }
        foreach (var key in input.KeysUp) ByShortcut(key, press: false);
    }

    private void ByShortcut(Key key, bool press)
    {
        if (key == Key.None) return;
        foreach (var b in Walked())
        {
            if (b.IsRemoved || b.shortcut != key || !TakesInput(b)) continue;
            if (press) Press(b);
            else Release(b);
        }
    }

    /// <summary>
    /// The buttons as they are now, to walk while bound operations add or remove some: one list kept and refilled
    /// (each walk ends before the next begins), not a new copy per event.
    /// </summary>
    private List<Button> Walked()
    {
        walked.Clear();
        walked.AddRange(buttons);
        return walked;
    }

    /// <summary>Reachable, and while paused only on a canvas that works while paused.</summary>
    private bool TakesInput(Button b) => Reachable(b) && (!pausedOnly || b.Canvas is { workWhilePaused: true });

    /// <summary>
    /// A scene is loading: the names of the buttons a pointer holds now, in the order they were pressed, to be
    /// pressed again in the new scene's first frame (its button of that name is under the same finger).
    /// </summary>
    internal List<string> TakePointerHeld()
    {
        var names = new List<string>(pointerHeld);
        pointerHeld.Clear();
        return names;
    }

    /// <summary>Presses the button a pointer went down on; false when no button of that name took it.</summary>
    private bool PressByName(string name)
    {
        // A pointer press means one button. The loader keeps names apart on each canvas; should two buttons that
        // take presses still share one, the first in scene order gets it and the log says which.
        Button? first = null;
        var count = 0;
        // Only read here: the press comes after the walk, so the list needs no copy.
        foreach (var b in buttons)
        {
            if (b.IsRemoved || b.Object.Name != name || !b.interactable || !TakesInput(b)) continue;
            first ??= b;
            count++;
        }
        if (first is null)
        {
            WarnIfNoneIsCalled(name);
            return false;
        }
        if (count > 1) engine.Log.Line($"Buttons: {count} buttons called '{name}' take presses; pressing only {PathOf(first)}");
        Press(first);
        return true;
    }

    /// <summary>
    /// A press by a name no button of the scene has (a replay of another scene, a misspelt name) does nothing;
    /// say so once per name, not at every press.
    /// </summary>
    private void WarnIfNoneIsCalled(string name)
    {
        foreach (var b in buttons)
            if (!b.IsRemoved && b.Object.Name == name) return;
        if (unknownNames.Add(name)) engine.Log.Line($"Buttons: no button called '{name}' in scene '{engine.Scenes.ActiveName}'; its presses do nothing");
    }

    private static string PathOf(Button b)
    {
        var names = new List<string>();
        for (var t = b.Transform; t is not null; t = t.Parent) names.Insert(0, t.Object.Name);
        return string.Join('/', names);
    }

    private static void Press(Button b)
    {
        if (b.IsPressed || !b.interactable) return;
        b.IsPressed = true;
        b.Fire(ButtonEvent.Press);
    }

    private static void LetGo(Button b)
    {
        b.IsPressed = false;
        b.Fire(ButtonEvent.Release);
    }

    private void Release(Button b)
    {
        if (!b.IsPressed) return;
        LetGo(b);
        if (!b.interactable || !Reachable(b)) return;
        Clicks++;
        b.Fire(ButtonEvent.Click);
    }

    private readonly List<Button> hitScratch = new();

    /// <summary>
    /// The topmost interactable, reachable button under a window point (pixels, top-left origin), or null:
    /// canvases of higher sorting order first, then later elements over earlier ones.
    /// </summary>
    public Button? HitTest(Vector2 windowPoint, Vector2 windowSize)
    {
        var list = InDrawOrder;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var canvas = list[i];
            if (!canvas.IsShown) continue;
            // Asked every frame for the hover: one list kept, not a new one per canvas per frame.
            var all = hitScratch;
            canvas.Object.GetComponentsInChildren(all);
            for (var j = all.Count - 1; j >= 0; j--)
            {
                var b = all[j];
                if (!b.interactable || !Reachable(b) || b.Canvas != canvas) continue;
                if (b.Object.GetComponent<RectTransform>() is not { } rt) continue;
                if (rt.WindowRect(windowSize).Contains(windowPoint)) return b;
            }
        }
        return null;
    }

    /// <summary>Marks the drawing order stale (a canvas's sorting order changed).</summary>
    public void SortingChanged() => orderDirty = true;

    internal Engine Engine => engine;
}

using System.Numerics;
using Tumbleride.Platform.Input;

namespace Tumbleride.Platform.Ui;

/// <summary>
/// The buttons a pad's d-pad (or the arrow keys) moves a focus over, in screen order: rows from the top, left to
/// right within a row. Only buttons that are shown and take clicks count. While a panel that works while paused is
/// up (the pause panel, the settings screen) only its buttons do; in a level, until its run is over and while its
/// riding buttons are up, there is no focus at all, since the d-pad rides there.
/// </summary>
public sealed class ButtonFocus
{
    /// <summary>Reference pixels: buttons whose centres lie this close in height share a row.</summary>
    private const float RowTolerance = 12;

    private static readonly Vector2 Reference = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
    private static readonly HashSet<Key> RidingKeys = [.. InputActions.Riding.Select(a => a.GameKey)];

    private static readonly Key[] StartKeys = [InputActions.Confirm.GameKey, InputActions.Next.GameKey];

    private readonly List<Button> shown = new();
    private readonly List<(Button Button, Vector2 Centre)> placed = new();

    /// <summary>The buttons the focus moves over now, in screen order; empty when there is none to move over.</summary>
    public IReadOnlyList<Button> Shown => shown;

    /// <summary>The button holding the focus, drawn highlighted; null when no canvas of buttons is up.</summary>
    public Button? Focused { get; private set; }

    /// <summary>Whether the buttons are a panel that works while paused (the pause panel, the settings screen).</summary>
    public bool OnPanel { get; private set; }

    /// <summary>Works out the buttons shown now; the focus stays on its button while that is still among them.</summary>
    public void Refresh(Engine engine)
    {
        shown.Clear();
        placed.Clear();
        var buttons = engine.Canvases.Buttons;
        OnPanel = false;
        var riding = false;
        for (var i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (!Canvases.Reachable(b)) continue;
            if (b.Canvas is { workWhilePaused: true }) OnPanel |= b.interactable;
            else riding |= RidingKeys.Contains(b.shortcut);
        }
        // In a level the d-pad rides until the run is over (the victory panel), whatever canvases are up meanwhile.
        var ride = engine.Pausing.Available && !engine.Pausing.IsPaused && (riding || engine.Outcome is null);
        if (OnPanel || !ride)
        {
            for (var i = 0; i < buttons.Count; i++)
            {
                var b = buttons[i];
                if (!b.interactable || !Canvases.Reachable(b)) continue;
                if (OnPanel && b.Canvas is not { workWhilePaused: true }) continue;
                var centre = b.Object.GetComponent<RectTransform>() is { } rt ? rt.WindowRect(Reference).Center : Vector2.Zero;
                placed.Add((b, centre));
            }
        }
        InScreenOrder();
        if (Focused is not null && !shown.Contains(Focused)) Focus(null);
        if (Focused is null && shown.Count > 0) Focus(First());
    }

    /// <summary>Where the focus starts: on the button that plays or goes on, if one is shown, else the first.</summary>
    private Button First()
    {
        foreach (var key in StartKeys)
            for (var i = 0; i < shown.Count; i++)
                if (shown[i].shortcut == key) return shown[i];
        return shown[0];
    }

    /// <summary>Moves the focus <paramref name="by"/> buttons on in screen order, round from the last to the first.</summary>
    public void Move(int by)
    {
        if (shown.Count == 0) return;
        var at = Focused is null ? 0 : shown.IndexOf(Focused);
        Focus(shown[((at + by) % shown.Count + shown.Count) % shown.Count]);
    }

    /// <summary>The focus goes back to the first button (a panel that has just come up).</summary>
    public void Reset() => Focus(null);

    private void Focus(Button? b)
    {
        if (Focused is not null) Focused.IsFocused = false;
        Focused = b;
        if (b is not null) b.IsFocused = true;
    }

    private void InScreenOrder()
    {
        // Top to bottom first; then each run of centres within a row's tolerance, left to right.
        placed.Sort(static (a, b) => a.Centre.Y.CompareTo(b.Centre.Y));
        var rowStart = 0;
        for (var i = 1; i <= placed.Count; i++)
        {
            if (i < placed.Count && placed[i].Centre.Y - placed[rowStart].Centre.Y <= RowTolerance) continue;
            placed.Sort(rowStart, i - rowStart, ByX.Instance);
            rowStart = i;
        }
        for (var i = 0; i < placed.Count; i++) shown.Add(placed[i].Button);
    }

    private sealed class ByX : IComparer<(Button Button, Vector2 Centre)>
    {
        public static readonly ByX Instance = new();
        public int Compare((Button Button, Vector2 Centre) a, (Button Button, Vector2 Centre) b) => a.Centre.X.CompareTo(b.Centre.X);
    }
}

using System.Numerics;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Desktop.Window;

/// <summary>
/// Which on-screen button each pointer (the mouse, or one finger) holds. A pointer that goes down on a button
/// presses it once; the hold ends with exactly one release when the pointer lifts, slides off the button, or
/// everything is let go (focus lost). Sliding onto a button while held presses nothing. A hold goes on over a
/// scene load on the new scene's button of the same name under the pointer.
/// </summary>
internal sealed class PointerHolds
{
    private readonly Dictionary<int, Button> holds = new();
    private readonly List<int> ended = new();
    private readonly List<(int Id, Button Button)> moved = new();
    private readonly HashSet<int> lifting = new();

    /// <summary>This pointer went down and came up again within the frame: press its button, then let it go.</summary>
    public void LiftAfterPress(int id) => lifting.Add(id);

    /// <summary>The pointers down this frame: position in window pixels, and whether it went down just now.</summary>
    public Dictionary<int, (Vector2 Pos, bool New)> Current { get; } = new();

    public int Count => holds.Count;

    /// <summary>Turns this frame's pointers into button presses and releases for the host's next frame.</summary>
    public void Update(GameHost host, Vector2 window)
    {
        ended.Clear();
        moved.Clear();
        foreach (var (id, button) in holds)
        {
            if (!Current.TryGetValue(id, out var p))
            {
                ended.Add(id);
                continue;
            }
            if (button.IsRemoved)
            {
                // A scene load took the button from under the finger; the engine pressed its namesake in the new
                // scene, so the hold goes on there if that button is where the finger is.
                if (host.Engine.Canvases.HitTest(p.Pos, window) is { } again && again.Object.Name == button.Object.Name) moved.Add((id, again));
                else ended.Add(id);
                continue;
            }
            if (button.Object.GetComponent<RectTransform>() is not { } rt || !rt.WindowRect(window).Contains(p.Pos)) ended.Add(id);
        }
        foreach (var (id, again) in moved) holds[id] = again;
        foreach (var id in ended)
        {
            host.ButtonUp(holds[id].Object.Name);
            holds.Remove(id);
        }
        foreach (var (id, p) in Current)
        {
            if (!p.New || holds.ContainsKey(id)) continue;
            var hit = host.Engine.Canvases.HitTest(p.Pos, window);
            if (hit is null) continue;
            holds[id] = hit;
            host.ButtonDown(hit.Object.Name);
        }
        foreach (var id in lifting)
            if (holds.Remove(id, out var b)) host.ButtonUp(b.Object.Name);
        lifting.Clear();
    }

    /// <summary>Lets go of every held button (focus lost).</summary>
    public void ReleaseAll(GameHost host)
    {
        foreach (var b in holds.Values) host.ButtonUp(b.Object.Name);
        holds.Clear();
    }
}

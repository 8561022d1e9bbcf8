using System.Numerics;
using Raylib_cs;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Desktop.Window;

/// <summary>
/// Turns this frame's keyboard, gamepad, mouse and touch into the host's input for the next logic frame.
/// A key held by both keyboard and pad goes down once and up once; a pointer holding a button sends one press
/// and one release, the release when it lifts, slides off the button or the window loses focus.
/// </summary>
internal sealed class InputCollector(KeyBindings bindings, InputLatch latch, DriveButtons drive)
{
    private const int Gamepads = 4;
    private const float StickThreshold = 0.5f;
    private const int MouseId = -1;

    private readonly Dictionary<Key, int> holders = new();
    private readonly PointerHolds pointers = new();
    private readonly Dictionary<(int Pad, GamepadButton Button), Key> padHeld = new();
    private readonly Dictionary<Key, Key> keySent = new();
    private readonly HashSet<int> stickHeld = new();
    private readonly HashSet<int> seenTouches = new();
    private readonly HashSet<Key> swallowed = new();
    private bool focused = true;

    /// <summary>True in the frame the window lost focus.</summary>
    public bool FocusLost => focused && !Raylib.IsWindowFocused();

    /// <summary>This frame's presses sending game key <paramref name="k"/> belong to the window (pausing), not to the game.</summary>
    public void Swallow(Key k) => swallowed.Add(k);

    /// <summary>
    /// Whether the left stick rides this frame: not while it moves a focus over a canvas of buttons, where it is
    /// let go if it was held.
    /// </summary>
    public bool StickRides { get; set; } = true;

    /// <summary>Reads this frame's devices into <paramref name="host"/>'s next frame.</summary>
    public void Collect(GameHost host, Vector2 window)
    {
        var nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            if (!focused) ReleaseEverything(host);
            host.Engine.SetAppPaused(!focused);
        }
        if (focused)
        {
            CollectKeyboard(host);
            CollectGamepads(host);
            CollectPointers(host, window);
        }
        // The pointer's last place inside is all the window hears once it has left (or focus has gone): nothing is
        // under it then, so no button stays lit.
        UpdateHover(host.Engine.Canvases, window, CanvasTop, focused && Raylib.IsCursorOnScreen());
        swallowed.Clear();
    }

    private void CollectKeyboard(GameHost host)
    {
        if (bindings.Capture.IsWaiting)
        {
            // The settings screen waits for a key to bind: the next press is the answer, and the game never hears it.
            foreach (var (rk, k) in KeyMap.Keys)
                if (latch.Pressed(rk)) { bindings.Capture.Key(k); return; }
            return;
        }
        // The key a press sent is the one its release lets go, even if the bindings changed in between.
        foreach (var (rk, k) in KeyMap.Keys)
        {
            if (latch.Pressed(rk) && !keySent.ContainsKey(k))
            {
                var game = bindings.Resolve(k);
                if (game == Key.None || swallowed.Contains(game)) continue;
                keySent[k] = game;
                Down(host, game);
            }
            if (latch.Released(rk) && keySent.Remove(k, out var sent)) Up(host, sent);
        }
    }

    private void CollectGamepads(GameHost host)
    {
        for (var pad = 0; pad < Gamepads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            foreach (var (button, p) in KeyMap.Pad)
            {
                if (bindings.Capture.IsWaiting)
                {
                    if (latch.PadPressed(pad, button)) bindings.Capture.Pad(p);
                    continue;
                }
                var down = Raylib.IsGamepadButtonDown(pad, button);
                if (down && !padHeld.ContainsKey((pad, button)))
                {
                    var game = bindings.Resolve(p);
                    padHeld[(pad, button)] = game;
                    if (game != Key.None && !swallowed.Contains(game)) Down(host, game);
                    else padHeld[(pad, button)] = Key.None;
                }
                else if (!down && padHeld.Remove((pad, button), out var sent) && sent != Key.None) Up(host, sent);
            }
            // The stick rides like the d-pad's default, whatever the d-pad is bound to.
            var x = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX);
            Stick(host, pad * 2, x < -StickThreshold, InputActions.Backward.GameKey);
            Stick(host, pad * 2 + 1, x > StickThreshold, InputActions.Forward.GameKey);
        }
    }

    private void Stick(GameHost host, int id, bool held, Key k)
    {
        held &= StickRides;
        if (held && stickHeld.Add(id)) Down(host, k);
        else if (!held && stickHeld.Remove(id)) Up(host, k);
    }

    private void Down(GameHost host, Key k)
    {
        drive.KeyDown(host.Engine, k);
        holders.TryGetValue(k, out var n);
        holders[k] = n + 1;
        if (n == 0) host.KeyDown(k);
    }

    private void Up(GameHost host, Key k)
    {
        if (!holders.TryGetValue(k, out var n) || n == 0) return;
        holders[k] = n - 1;
        if (n == 1) host.KeyUp(k);
    }

    /// <summary>Where the canvases begin, in pixels from the window's top (below the banner).</summary>
    public float CanvasTop { get; set; }

    private void CollectPointers(GameHost host, Vector2 window)
    {
        var shift = new Vector2(0, CanvasTop);
        window = window with { Y = window.Y - CanvasTop };
        var current = pointers.Current;
        current.Clear();
        var touches = Raylib.GetTouchPointCount();
        if (touches > 0)
        {
            for (var i = 0; i < touches; i++)
            {
                var id = Raylib.GetTouchPointId(i);
                current[id] = (Raylib.GetTouchPosition(i) - shift, !seenTouches.Contains(id));
            }
            seenTouches.Clear();
            foreach (var id in current.Keys) seenTouches.Add(id);
        }
        else
        {
            seenTouches.Clear();
            if (Raylib.IsMouseButtonDown(MouseButton.Left))
                current[MouseId] = ((latch.MousePressedAt ?? Raylib.GetMousePosition()) - shift, latch.MousePressedAt is not null);
            else if (latch.MousePressedAt is { } tap && latch.MouseReleased)
            {
                // Down and up since the last frame: the button under it is pressed and let go in this one frame.
                current[MouseId] = (tap - shift, true);
                pointers.LiftAfterPress(MouseId);
            }
        }
        var anyNew = false;
        foreach (var p in current.Values) anyNew |= p.New;
        if (anyNew && drive.PointerDown())
        {
            // The first touch after riding by keys only brings the driving buttons back.
            current.Clear();
            seenTouches.Clear();
        }
        pointers.Update(host, window);
    }

    private static void UpdateHover(Canvases canvases, Vector2 window, float top, bool pointerInside)
    {
        var over = pointerInside ? canvases.HitTest(Raylib.GetMousePosition() - new Vector2(0, top), window with { Y = window.Y - top }) : null;
        // Indexed: a foreach over the read-only list boxes an enumerator every frame.
        var buttons = canvases.Buttons;
        for (var i = 0; i < buttons.Count; i++) buttons[i].IsHovered = buttons[i] == over;
    }

    /// <summary>Lets go of every key and pointer held, in the next frame's input.</summary>
    public void ReleaseEverything(GameHost host)
    {
        foreach (var (k, n) in holders)
            if (n > 0) host.KeyUp(k);
        holders.Clear();
        keySent.Clear();
        padHeld.Clear();
        stickHeld.Clear();
        pointers.ReleaseAll(host);
    }
}

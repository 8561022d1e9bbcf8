using System.Numerics;
using Raylib_cs;
using Tumbleride.Platform.Input;

namespace Tumbleride.Desktop.Window;

/// <summary>
/// Keeps every press and release seen between two frames. The window polls the devices several times while it
/// waits for the next frame, so a quick tap whose press and release both land inside one frame still counts as
/// both; Raylib alone, polling once a frame, would see neither.
/// </summary>
internal sealed class InputLatch
{
    private const int Gamepads = 4;
    // The viewer's keys that are no game key: its frame step and speeds.
    private static readonly KeyboardKey[] FrontEndKeys =
        [KeyboardKey.F1, KeyboardKey.F3, KeyboardKey.F5, KeyboardKey.F11, KeyboardKey.Period, KeyboardKey.Minus, KeyboardKey.Equal,
         // The level editor's own keys beyond the game's.
         KeyboardKey.Delete, KeyboardKey.LeftBracket, KeyboardKey.RightBracket, KeyboardKey.Home, KeyboardKey.PageUp,
         KeyboardKey.PageDown, KeyboardKey.KpAdd, KeyboardKey.KpSubtract, KeyboardKey.Comma, KeyboardKey.Slash];

    private readonly List<int> chars = new();

    /// <summary>The characters typed since the last frame, in order (the editor's text fields).</summary>
    public IReadOnlyList<int> Chars => chars;

    /// <summary>The mouse wheel's turn since the last frame (up is positive).</summary>
    public float Wheel { get; private set; }

    /// <summary>Where the right mouse button went down since the last frame, if it did.</summary>
    public Vector2? RightPressedAt { get; private set; }

    /// <summary>A typed character, as a device poll would note it (tests stand in for the keyboard so).</summary>
    public void NoteChar(int c) => chars.Add(c);

    /// <summary>A key went down, as a device poll would note it.</summary>
    public void NoteKey(KeyboardKey k) => pressed.Add(k);

    private readonly HashSet<KeyboardKey> pressed = new();
    private readonly HashSet<KeyboardKey> released = new();
    private readonly HashSet<(int, GamepadButton)> padPressed = new();
    private readonly HashSet<GamepadButton> stickPushed = new();
    // Where each pad's left stick pointed at the last poll, as the d-pad direction it stands for (Unknown: nowhere).
    private readonly GamepadButton[] stickWas = new GamepadButton[Gamepads];
    private const float StickThreshold = 0.5f;

    /// <summary>Where the mouse went down since the last frame, if it did.</summary>
    public Vector2? MousePressedAt { get; private set; }

    /// <summary>The mouse button came up since the last frame.</summary>
    public bool MouseReleased { get; private set; }

    /// <summary>Reads what the last device poll brought.</summary>
    public void Poll()
    {
        foreach (var (rk, _) in KeyMap.Keys) Note(rk);
        foreach (var rk in FrontEndKeys) Note(rk);
        for (var pad = 0; pad < Gamepads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            foreach (var (button, _) in KeyMap.Pad)
                if (Raylib.IsGamepadButtonPressed(pad, button)) padPressed.Add((pad, button));
            var stick = StickDirection(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
            if (stick != stickWas[pad] && stick != GamepadButton.Unknown) stickPushed.Add(stick);
            stickWas[pad] = stick;
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) MousePressedAt ??= Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonPressed(MouseButton.Right)) RightPressedAt ??= Raylib.GetMousePosition();
        Wheel += Raylib.GetMouseWheelMove();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) chars.Add(c);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) MouseReleased = true;
    }

    public bool Pressed(KeyboardKey k) => pressed.Contains(k);
    public bool Released(KeyboardKey k) => released.Contains(k);
    public bool PadPressed(int pad, GamepadButton b) => padPressed.Contains((pad, b));

    /// <summary>A pad's left stick was pushed towards the d-pad direction <paramref name="b"/> since the last frame.</summary>
    public bool StickPushed(GamepadButton b) => stickPushed.Contains(b);

    /// <summary>Pad <paramref name="pad"/>'s button <paramref name="p"/> went down, as a device poll would note it (tests stand in for the pad so).</summary>
    public void NotePad(int pad, PadButton p)
    {
        foreach (var (button, bound) in KeyMap.Pad)
            if (bound == p) padPressed.Add((pad, button));
    }

    /// <summary>The d-pad direction a stick at (<paramref name="x"/>, <paramref name="y"/>) stands for, the larger axis winning.</summary>
    private static GamepadButton StickDirection(float x, float y)
    {
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickThreshold) return GamepadButton.Unknown;
        if (MathF.Abs(x) > MathF.Abs(y)) return x < 0 ? GamepadButton.LeftFaceLeft : GamepadButton.LeftFaceRight;
        return y < 0 ? GamepadButton.LeftFaceUp : GamepadButton.LeftFaceDown;
    }

    /// <summary>The frame has taken its input: start gathering the next one's.</summary>
    public void Clear()
    {
        pressed.Clear();
        released.Clear();
        padPressed.Clear();
        stickPushed.Clear();
        MousePressedAt = null;
        MouseReleased = false;
        RightPressedAt = null;
        Wheel = 0;
        chars.Clear();
    }

    private void Note(KeyboardKey rk)
    {
        if (Raylib.IsKeyPressed(rk)) pressed.Add(rk);
        if (Raylib.IsKeyReleased(rk)) released.Add(rk);
    }
}

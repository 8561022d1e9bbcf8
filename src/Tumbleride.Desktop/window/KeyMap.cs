using Raylib_cs;
using Tumbleride.Platform.Input;

namespace Tumbleride.Desktop.Window;

/// <summary>Raylib's key codes and gamepad buttons for the game's keys.</summary>
internal static class KeyMap
{
    public static readonly (KeyboardKey Raylib, Key Game)[] Keys = Build();

    /// <summary>Gamepad buttons act as these keys, so every on-screen shortcut is reachable from a pad.</summary>
    public static readonly (GamepadButton Pad, Key Game)[] Pad =
    [
        (GamepadButton.LeftFaceLeft, Key.Left),
        (GamepadButton.LeftFaceRight, Key.Right),
        (GamepadButton.LeftFaceUp, Key.Up),
        (GamepadButton.LeftFaceDown, Key.Down),
        (GamepadButton.RightFaceDown, Key.Space),
        (GamepadButton.RightFaceRight, Key.Escape),
        (GamepadButton.RightFaceLeft, Key.Q),
        (GamepadButton.RightFaceUp, Key.E),
        (GamepadButton.LeftTrigger1, Key.Q),
        (GamepadButton.RightTrigger1, Key.D),
        (GamepadButton.MiddleRight, Key.Enter),
        (GamepadButton.MiddleLeft, Key.R),
    ];

    private static (KeyboardKey, Key)[] Build()
    {
        var list = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
        };
        for (var i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        for (var i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        return [.. list];
    }

    /// <summary>The text drawn on a button for its shortcut.</summary>
    public static string Label(Key k, bool arrows) => k switch
    {
        Key.Left => arrows ? "\u2190" : "<",
        Key.Right => arrows ? "\u2192" : ">",
        Key.Up => arrows ? "\u2191" : "^",
        Key.Down => arrows ? "\u2193" : "v",
        Key.Space => "Space",
        Key.Enter => "Enter",
        Key.Escape => "Esc",
        Key.Backspace => "Bksp",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(k - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => k.ToString(),
    };
}

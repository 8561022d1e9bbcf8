/*
 * Pairs Raylib's keyboard and gamepad codes with the game's own, so that input code can loop over
 * a table instead of naming keys. PauseControl.BackPressed walks both tables this way, asking the
 * latch about the Raylib half and resolving the other half through the bindings. Keys is filled
 * once by Build when the type is initialised. Label goes the other way, from a game key to the
 * text shown for it, with plain ASCII signs when arrows is false.
 */
using Raylib_cs;
using Tumbleride.Platform.Input;

namespace Tumbleride.Desktop.Window;

/// <summary>Raylib's key codes and gamepad buttons for the game's keys.</summary>
internal static class KeyMap
{
    public static readonly (KeyboardKey Raylib, Key Game)[] Keys = Build();

    /// <summary>Raylib's gamepad buttons for the pad buttons the player can bind.</summary>
    public static readonly (GamepadButton Raylib, PadButton Pad)[] Pad =
    [
        (GamepadButton.LeftFaceLeft, PadButton.DpadLeft),
        (GamepadButton.LeftFaceRight, PadButton.DpadRight),
        (GamepadButton.LeftFaceUp, PadButton.DpadUp),
        (GamepadButton.LeftFaceDown, PadButton.DpadDown),
        (GamepadButton.RightFaceDown, PadButton.A),
        (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X),
        (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftTrigger1, PadButton.LeftBumper),
        (GamepadButton.RightTrigger1, PadButton.RightBumper),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.MiddleLeft, PadButton.Back),
        (GamepadButton.RightThumb, PadButton.RightStick),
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
        // Both enums are stepped by the same offset, so this relies on each numbering its letters
        // in a row: i = 2 pairs KeyboardKey.C with Key.C.
        for (var i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        // Digit0 to Digit9 must stay consecutive here and in Label, which subtracts Digit0 to get
        // the figure it prints.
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

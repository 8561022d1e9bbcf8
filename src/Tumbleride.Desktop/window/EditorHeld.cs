using System.Numerics;
using Raylib_cs;

namespace Tumbleride.Desktop.Window;

/// <summary>
/// What is held at this frame's start, beside the presses the <see cref="InputLatch"/> gathered: the pointer, the
/// modifier keys, the arrows (the editor pans while they are held) and the mouse buttons (a drag lasts while one is).
/// Read from the devices in the window; a test gives its own.
/// </summary>
internal readonly record struct EditorHeld(Vector2 Mouse, bool Ctrl, bool Shift, bool Left, bool Right, bool Up, bool Down, bool Button)
{
    public static EditorHeld Read() => new(
        Raylib.GetMousePosition(),
        Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl),
        Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift),
        Raylib.IsKeyDown(KeyboardKey.Left), Raylib.IsKeyDown(KeyboardKey.Right), Raylib.IsKeyDown(KeyboardKey.Up), Raylib.IsKeyDown(KeyboardKey.Down),
        Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonDown(MouseButton.Right) || Raylib.IsMouseButtonDown(MouseButton.Middle));
}

using System.Numerics;
using Raylib_cs;
using Tumbleride.Desktop.Draw;
using Tumbleride.Game.Editor;

namespace Tumbleride.Desktop.Window;

/// <summary>A pad on the editor: the highlight over the items, and the buttons that stand for keys.</summary>
internal sealed partial class EditScreen
{
    private const int Gamepads = 4;

    /// <summary>The item a pad's highlight is on (the d-pad moves it over the screen's items, A presses it); null before the pad is used.</summary>
    public string? PadFocus { get; private set; }

    /// <summary>
    /// A pad reaches every item: the d-pad or left stick moves the highlight to the nearest item that way, A presses
    /// it, B is Escape, X places the thing picked at the middle of the view, Start test-rides, LB and RB zoom.
    /// </summary>
    private void Pad(InputLatch latch, Vector2 window)
    {
        bool Pressed(GamepadButton b)
        {
            for (var pad = 0; pad < Gamepads; pad++)
                if (latch.PadPressed(pad, b)) return true;
            return false;
        }
        foreach (var (b, dir) in new[] { (GamepadButton.LeftFaceUp, new Vector2(0, -1)), (GamepadButton.LeftFaceDown, new Vector2(0, 1)),
                     (GamepadButton.LeftFaceLeft, new Vector2(-1, 0)), (GamepadButton.LeftFaceRight, new Vector2(1, 0)) })
            if (Pressed(b) || latch.StickPushed(b)) PadFocus = ItemFocus.Next(Items, PadFocus, dir);
        if (Pressed(GamepadButton.RightFaceDown))
        {
            if (typing.Asking) latch.NoteKey(KeyboardKey.Enter);
            else if (Items.FirstOrDefault(i => i.Id == PadFocus) is { Enabled: true } item) Press(item, window);
        }
        if (Pressed(GamepadButton.RightFaceRight)) latch.NoteKey(KeyboardKey.Escape);
        if (Pressed(GamepadButton.MiddleRight)) latch.NoteKey(KeyboardKey.Tab);
        if (Pressed(GamepadButton.LeftTrigger1)) ZoomAt(window / 2, window, 0.8f);
        if (Pressed(GamepadButton.RightTrigger1)) ZoomAt(window / 2, window, 1.25f);
        if (Pressed(GamepadButton.RightFaceLeft) && Armed is { } template && Session is { } s)
        {
            var canvas = new EditorLayout(window).Canvas;
            var (x, y) = DropPoint(template, ToWorld(new Vector2(canvas.X + canvas.Width / 2, canvas.Y + canvas.Height / 2), window));
            s.Place(template, x, y);
            Notice($"{EditorPalette.Find(template)?.Label ?? template} placed", good: true);
        }
    }

    /// <summary>The middle of the item <paramref name="id"/> as laid out this frame, if it is shown.</summary>
    public Vector2? CentreOf(string id) =>
        Items.FirstOrDefault(i => i.Id == id) is { } item ? new Vector2(item.Rect.X + item.Rect.Width / 2, item.Rect.Y + item.Rect.Height / 2) : null;

    /// <summary>The ids of the items that can be pressed now.</summary>
    public List<string> EnabledItems() => [.. Items.Where(i => i.Enabled).Select(i => i.Id)];
}

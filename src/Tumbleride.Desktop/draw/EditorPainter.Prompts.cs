/*
 * Draws what lies over the whole editor, on the start page as well as over a level, because Paint
 * calls PaintOverlays last. The notice is independent of the dialogs, while at most one dialog
 * shows: an open prompt takes precedence over the question about leaving. Both go through Dialog,
 * which dims the window before drawing its box, so a notice showing at the same time is dimmed
 * too.
 */
using System.Numerics;
using Raylib_cs;
using Tumbleride.Desktop.Window;
using Tumbleride.Game.Editor;
using RColor = Raylib_cs.Color;
using Colours = Tumbleride.Desktop.Draw.Palette;

namespace Tumbleride.Desktop.Draw;

/// <summary>Over everything: the notice, the prompt and the question about unsaved changes.</summary>
internal sealed partial class EditorPainter
{
    private void PaintOverlays(EditScreen screen, EditorLayout l)
    {
        var k = l.Scale;
        if (screen.NoticeText is { } note)
        {
            var size = 17 * k;
            var m = Measure(note, size);
            // The text is centred and the box reaches 18 * k past it on both sides: at k = 1, text
            // 200 wide in a window of 1280 gives a box from 522 to 758.
            var r = new Rectangle((l.Window.X - m.X) / 2 - 18 * k, l.Top.Height + 14 * k, m.X + 36 * k, m.Y + 18 * k);
            Flat.Rounded(r, 0.5f, screen.NoticeIsGood ? new RColor(20, 70, 66, 240) : new RColor(92, 18, 24, 240));
            Flat.RoundedLines(r, 0.5f, 2, screen.NoticeIsGood ? Colours.Teal : Colours.Red);
            Text(note, new Vector2(r.X + 18 * k, r.Y + 9 * k), size, Colours.Cream);
        }
        // The caret shows for the first half of each second. It is appended to the end of
        // left-aligned text, so blinking does not shift the letters.
        if (screen.Prompt is { } p) Dialog(l, p.Title, p.Text + (Raylib.GetTime() % 1 < 0.5 ? "|" : ""), p.Hint);
        else if (screen.ConfirmingLeave)
            Dialog(l, "Leave without saving?", null, "S saves and leaves  \u00b7  Esc or Enter leaves  \u00b7  Tab or a click stays",
                $"The changes to {screen.Session?.Scene} are not saved yet.");
    }

    /// <summary>
    /// A null text means no input field, while an empty one still draws the field. The field covers
    /// 86 to 136 * k below the box's top and the body sits at 110 * k, so a caller passes one or
    /// the other.
    /// </summary>
    private void Dialog(EditorLayout l, string title, string? text, string hint, string? body = null)
    {
        var k = l.Scale;
        Flat.RectI(0, 0, (int)l.Window.X, (int)l.Window.Y, Shade);
        var r = new Rectangle(l.Window.X / 2 - 260 * k, l.Window.Y / 2 - 110 * k, 520 * k, 220 * k);
        Flat.Rounded(r, 0.08f, new RColor(38, 48, 79, 255));
        Flat.RoundedLines(r, 0.08f, 2, PanelEdge);
        Label(title, new Vector2(r.X + r.Width / 2, r.Y + 44 * k), 30 * k, Colours.Orange, false);
        if (text is not null)
        {
            var box = new Rectangle(r.X + 40 * k, r.Y + 86 * k, r.Width - 80 * k, 50 * k);
            Flat.Rounded(box, 0.2f, FieldBack);
            Flat.RoundedLines(box, 0.2f, 2, Colours.Orange);
            Text(text, new Vector2(box.X + 16 * k, box.Y + 13 * k), 24 * k, Colours.Cream);
        }
        if (body is not null) Label(body, new Vector2(r.X + r.Width / 2, r.Y + 110 * k), 17 * k, Colours.Cream, false);
        Label(hint, new Vector2(r.X + r.Width / 2, r.Y + r.Height - 36 * k), 14 * k, Muted, false);
    }
}

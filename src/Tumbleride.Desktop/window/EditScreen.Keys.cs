/*
 * Routes each key press in the level editor through layers, the most urgent first: the
 * unsaved-changes question, Escape, the start page, Ctrl shortcuts, then plain editing keys. The
 * first four layers return once they apply, so a press meant for one never reaches those below.
 * Edits go through the session, while view and palette keys change this screen's own state.
 */
using System.Numerics;
using Raylib_cs;
using Tumbleride.Game.Editor;

namespace Tumbleride.Desktop.Window;

/// <summary>The keys of the editing and of the start page, and the question about unsaved changes.</summary>
internal sealed partial class EditScreen
{
    public const double RotateStep = 15;

    private void Keys(InputLatch latch, Vector2 window)
    {
        if (ConfirmingLeave)
        {
            var saveFirst = latch.Pressed(KeyboardKey.S);
            if (saveFirst)
            {
                Save();
                // Save catches file errors and only shows a notice, so a session still dirty is
                // the sign of failure; the question then stays up and nothing is lost.
                if (Session is { Dirty: true }) return;
            }
            // Escape and Enter leave without saving, while Tab or a click withdraws the question.
            if (saveFirst || latch.Pressed(KeyboardKey.Escape) || latch.Pressed(KeyboardKey.Enter))
            {
                ConfirmingLeave = false;
                if (confirmToStartPage)
                {
                    Session = null;
                    RefreshLists();
                }
                else Leaving = true;
            }
            else if (latch.Pressed(KeyboardKey.Tab) || latch.MousePressedAt is not null) ConfirmingLeave = false;
            return;
        }
        if (latch.Pressed(KeyboardKey.Escape))
        {
            // Each press undoes one layer: the armed item, then the selection, and only then does
            // it ask to leave.
            if (Armed is not null) Armed = null;
            else if (Session?.Selected is not null) Session.Selected = null;
            else Leave();
            return;
        }
        if (Session is not { } s)
        {
            if (latch.Pressed(KeyboardKey.N)) Open("my/" + FreeNewName());
            return;
        }
        if (Ctrl)
        {
            // Shift is tested first, or Ctrl+Shift+Z would undo.
            if (latch.Pressed(KeyboardKey.Z) && Shift) Redo();
            else if (latch.Pressed(KeyboardKey.Z)) Undo();
            if (latch.Pressed(KeyboardKey.Y)) Redo();
            if (latch.Pressed(KeyboardKey.S)) Save();
            if (latch.Pressed(KeyboardKey.D) && s.Selected is { Kind: EditTargetKind.Object } d) s.Duplicate(d.Index);
            return;
        }
        if (latch.Pressed(KeyboardKey.Tab)) StartRide();
        if (latch.Pressed(KeyboardKey.G)) s.SnapOn = !s.SnapOn;
        if (latch.Pressed(KeyboardKey.F2)) Rename();
        if (latch.Pressed(KeyboardKey.Home) || latch.Pressed(KeyboardKey.F)) FrameLevel(window);
        if (latch.Pressed(KeyboardKey.Equal) || latch.Pressed(KeyboardKey.KpAdd)) ZoomAt(window / 2, window, 1.25f);
        if (latch.Pressed(KeyboardKey.Minus) || latch.Pressed(KeyboardKey.KpSubtract)) ZoomAt(window / 2, window, 0.8f);
        for (var i = 0; i < 5; i++)
            if (latch.Pressed(KeyboardKey.One + i)) Group = (PaletteGroup)i;
        // Together with the division by 6 below, this moves 20 / PixelsPerUnit world units per
        // call, so 20 screen pixels at any zoom.
        var pan = 12 / PixelsPerUnit * 10;
        if (held.Left) Center -= new Vector2(pan / 6, 0);
        if (held.Right) Center += new Vector2(pan / 6, 0);
        if (held.Up) Center += new Vector2(0, pan / 6);
        if (held.Down) Center -= new Vector2(0, pan / 6);
        switch (s.Selected)
        {
            case { Kind: EditTargetKind.Object } o:
                if (latch.Pressed(KeyboardKey.Delete) || latch.Pressed(KeyboardKey.Backspace)) s.Delete(o.Index);
                else if (latch.Pressed(KeyboardKey.R)) s.Rotate(o.Index, Shift ? RotateStep : -RotateStep);
                break;
            case { Kind: EditTargetKind.Segment } g:
                if (latch.Pressed(KeyboardKey.Delete) || latch.Pressed(KeyboardKey.Backspace)) s.RemoveSegment(g.Index);
                else if (latch.Pressed(KeyboardKey.N)) s.AddSegment(g.Index, "flat");
                else if (latch.Pressed(KeyboardKey.K)) CycleKind(s, g.Index);
                else if (latch.Pressed(KeyboardKey.LeftBracket)) s.MoveSegment(g.Index, -1);
                else if (latch.Pressed(KeyboardKey.RightBracket)) s.MoveSegment(g.Index, 1);
                break;
        }
        // Passes the last segment's index, or -1 when there are no segments.
        if (s.Selected is null && latch.Pressed(KeyboardKey.N)) s.AddSegment(s.SegmentCount - 1, "flat");
        if (latch.Pressed(KeyboardKey.PageDown) || latch.Pressed(KeyboardKey.PageUp))
        {
            var by = latch.Pressed(KeyboardKey.PageDown) ? 1 : -1;
            // With 4 segments and none selected, PageDown picks 0 and PageUp 3; PageDown from 3
            // gives 4, which the range check drops, so the selection stays at the end.
            var at = s.Selected is { Kind: EditTargetKind.Segment } cur ? cur.Index + by : by > 0 ? 0 : s.SegmentCount - 1;
            if (at >= 0 && at < s.SegmentCount)
            {
                s.Selected = EditTarget.Segment(at);
                if (HandleOf(s.Selected.Value) is { } h) ShowPoint(h, window);
            }
        }
    }

    /// <summary>
    /// The index must be that of an existing segment, since the ground and its list are taken as
    /// present.
    /// </summary>
    private static void CycleKind(EditorSession s, int index)
    {
        var seg = GroundShape.Find(s.Document)!.Value.Path.Segments![index];
        var k = GroundShape.Kinds.ToList().IndexOf(seg.Kind);
        // The last kind wraps to the first, and a kind not in the list (-1) also becomes the
        // first.
        s.SetSegmentKind(index, GroundShape.Kinds[(k + 1) % GroundShape.Kinds.Count]);
    }
}

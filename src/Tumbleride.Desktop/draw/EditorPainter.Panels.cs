/*
 * Fills in the editor's fixed panels with backgrounds, titles and text that follow the session's
 * state. PaintLevel calls the Paint methods once the level is drawn and before the loop over
 * screen.Items, so the items land on top of these backgrounds. Nothing is kept between frames:
 * each method reads the screen and session afresh and places its text from the layout's
 * rectangles, with offsets multiplied by l.Scale. Card gives the palette and problems panels their
 * common frame.
 */
using System.Numerics;
using Raylib_cs;
using Tumbleride.Desktop.Window;
using Tumbleride.Game.Editor;
using Tumbleride.Game.Flow;
using RColor = Raylib_cs.Color;
using Colours = Tumbleride.Desktop.Draw.Palette;

namespace Tumbleride.Desktop.Draw;

/// <summary>The panels: the bar with the level's name, the cards, the palette's hint, the problems, the hints along the bottom.</summary>
internal sealed partial class EditorPainter
{
    private void PaintBar(EditScreen screen, EditorSession s, EditorLayout l)
    {
        Flat.Rect(l.Top, BarBack);
        Flat.Rect(new Rectangle(0, l.Top.Height - 2, l.Top.Width, 2), PanelEdge);
        // Without a "name" item the bar stays an empty strip, since the dot and the mark are both
        // placed from that item's rectangle.
        if (screen.Items.FirstOrDefault(i => i.Id == "name") is not { } name) return;
        var k = l.Scale;
        var m = Measure(name.Label, 22 * k);
        // The label is only measured here, so the 22 * k has to match the size it is drawn at or
        // the dot drifts. With k = 1 and a label 100 wide, the dot's centre is 130 from the item's
        // left edge.
        if (s.Dirty) Flat.Disc(new Vector2(name.Rect.X + 16 * k + m.X + 14 * k, name.Rect.Y + name.Rect.Height / 2), 5 * k, Colours.Orange);
        // Whether the saved file is proven, after the name's key badge, as the level select's rows say it.
        var mark = screen.Proven ? MyLevelList.ProvenText : MyLevelList.UnprovenText;
        var size = 15 * k;
        // The same example puts the mark at 168 plus the key's width, clear of the dot, which ends
        // at 135. A null key measures as empty text.
        var x = name.Rect.X + 12 * k + m.X + 34 * k + Measure(name.Key ?? "", 11 * k).X + 22 * k;
        var mm = Measure(mark, size);
        // A long name pushes the mark right; it is left out, not cut, once it would pass the
        // item's right edge.
        if (x + mm.X <= name.Rect.X + name.Rect.Width)
            Text(mark, new Vector2(x, name.Rect.Y + (name.Rect.Height - mm.Y) / 2), size, screen.Proven ? Colours.Teal : Muted);
    }

    private void Card(Rectangle r, string title, float k)
    {
        // The shadow goes first and 4 * k lower, so the panel covers all but its bottom edge.
        Flat.Rounded(new Rectangle(r.X, r.Y + 4 * k, r.Width, r.Height), 0.04f, new RColor(0, 0, 0, 60));
        Flat.Rounded(r, 0.04f, PanelBack);
        Flat.RoundedLines(r, 0.04f, 1.5f, PanelEdge);
        Text(title.ToUpperInvariant(), new Vector2(r.X + 14 * k, r.Y + 12 * k), 15 * k, Colours.Orange);
    }

    private void PaintPalette(EditScreen screen, EditorLayout l)
    {
        Card(l.Left, "Palette", l.Scale);
        var hint = screen.Armed is { } a ? $"Click the level to place: {EditorPalette.Find(a)?.Label}" : "Pick a thing, then click the level";
        Text(hint, new Vector2(l.Left.X + 14 * l.Scale, l.Left.Y + l.Left.Height - 26 * l.Scale), 13 * l.Scale, Muted);
    }

    private void PaintProblems(EditScreen screen, EditorLayout l)
    {
        var k = l.Scale;
        var p = l.Problems;
        var errors = screen.Check.Errors;
        Card(p, errors.Count == 0 ? "Problems" : $"Problems  \u00b7  {errors.Count}", k);
        if (errors.Count == 0)
        {
            Flat.Disc(new Vector2(p.X + 24 * k, p.Y + 52 * k), 7 * k, Good);
            Text("None: it builds as --check builds it", new Vector2(p.X + 38 * k, p.Y + 44 * k), 14 * k, Colours.Cream);
            Text("Tab rides it from its start", new Vector2(p.X + 38 * k, p.Y + 66 * k), 13 * k, Muted);
        }
        // What builds but cannot be finished: said, though --check does not count it.
        if (screen.Session is { } s)
        {
            // The notes stack upwards from the card's bottom, and y moves only when the first is
            // drawn, so a lone note takes the bottom row. With k = 1 and the card's bottom at 700,
            // the rows are 670 and 650. They show with or without errors.
            var y = p.Y + p.Height - 30 * k;
            if (s.FlowIndex() is null && !s.Document.Objects.Any(o => o.Template == "freeFlow"))
            {
                Text("Note: no finish line yet (5 Course \u2192 Finish)", new Vector2(p.X + 14 * k, y), 13 * k, Colours.Orange);
                y -= 20 * k;
            }
            if (s.StartIndex() is null && !s.Document.Objects.Any(o => o.Template is "sling" or "bladeLauncher"))
                Text("Note: nothing to ride yet (1 Vehicles)", new Vector2(p.X + 14 * k, y), 13 * k, Colours.Orange);
        }
    }

    private void PaintStatus(EditScreen screen, EditorSession s, EditorLayout l)
    {
        Flat.Rect(l.Status, BarBack);
        // A property pattern does not match null, so the last arm serves an empty selection as
        // well as any other kind.
        var hint = s.Selected switch
        {
            { Kind: EditTargetKind.Segment } => "Drag the handle to shape it  \u00b7  K kind  \u00b7  [ ] reorder  \u00b7  N add after  \u00b7  Del remove  \u00b7  PgUp/PgDn next segment",
            { Kind: EditTargetKind.Object } => "Drag to move  \u00b7  R / Shift+R rotate  \u00b7  Ctrl+D copy  \u00b7  Del delete  \u00b7  Esc deselect",
            { Kind: EditTargetKind.Point } => "Drag the point  \u00b7  type in the fields on the right  \u00b7  Esc deselect",
            _ => "Wheel zoom  \u00b7  right-drag or arrows pan  \u00b7  F fit  \u00b7  G grid  \u00b7  1-5 palette groups  \u00b7  Ctrl+Z / Ctrl+Y undo, redo  \u00b7  Tab test ride",
        };
        Text(hint, new Vector2(14 * l.Scale, l.Status.Y + (l.Status.Height - 15 * l.Scale) / 2), 14 * l.Scale, Muted);
        // Zoom is relative to the default scale: 1.5 times DefaultPixelsPerUnit reads 150%. Only a
        // count of exactly 1 gives "step"; 0 gives "steps".
        var zoom = $"{MathF.Round(screen.PixelsPerUnit / EditScreen.DefaultPixelsPerUnit * 100):0}%  \u00b7  {s.History.UndoCount} {(s.History.UndoCount == 1 ? "step" : "steps")} to undo";
        var m = Measure(zoom, 14 * l.Scale);
        // Right-aligned by its measured width, so the size given to Measure must stay equal to the
        // one drawn.
        Text(zoom, new Vector2(l.Status.Width - m.X - 14 * l.Scale, l.Status.Y + (l.Status.Height - 15 * l.Scale) / 2), 14 * l.Scale, Muted);
    }
}

/*
 * Paints the inspector's card and headings for whatever the session has selected; the buttons and
 * fields on it are screen items that PaintItem draws. Headings over rows take their height from
 * the items themselves, found by id, so a heading moves with its row and is left out when the row
 * is not there.
 */
using System.Numerics;
using Raylib_cs;
using Tumbleride.Desktop.Window;
using Tumbleride.Game.Editor;
using RColor = Raylib_cs.Color;
using Colours = Tumbleride.Desktop.Draw.Palette;

namespace Tumbleride.Desktop.Draw;

/// <summary>The inspector's card: the headings over the items of the level, a segment, an object or a point.</summary>
internal sealed partial class EditorPainter
{
    private void PaintInspector(EditScreen screen, EditorSession s, EditorLayout l)
    {
        var k = l.Scale;
        var p = l.Inspector;
        var x = p.X + 14 * k;
        // The order matters: nothing selected, then a segment, then an object or a point. An index
        // past the end of the objects matches no case, so not even the card is drawn.
        switch (s.Selected)
        {
            case null:
                Card(p, "Level", k);
                Text("Click a thing, or a handle on the ground", new Vector2(x, p.Y + 32 * k), 13 * k, Muted);
                // The first item whose id has this prefix sets the heading's height, so the list
                // must hold the top row first. The grid heading below works the same way.
                var palette = screen.Items.FirstOrDefault(i => i.Id.StartsWith("palette:", StringComparison.Ordinal));
                if (palette is not null) Text($"Ground and scenery: {s.Palette}", new Vector2(x, palette.Rect.Y - 22 * k), 15 * k, Colours.Cream);
                var seed = screen.Items.FirstOrDefault(i => i.Id == "seed:-");
                if (seed is not null)
                {
                    Text("Scenery seed", new Vector2(x, seed.Rect.Y - 22 * k), 15 * k, Colours.Cream);
                    // The number is centred across the card and level with the seed item, not
                    // placed beside the item's own label.
                    Label(s.Seed.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(p.X + p.Width / 2, seed.Rect.Y + seed.Rect.Height / 2), 20 * k, Colours.Cream, false);
                }
                var grid = screen.Items.FirstOrDefault(i => i.Id.StartsWith("grid:", StringComparison.Ordinal));
                if (grid is not null) Text("Snap to a grid of", new Vector2(x, grid.Rect.Y - 22 * k), 15 * k, Colours.Cream);
                break;
            // Indexes count from 0 and the title from 1: index 0 of 5 reads "segment 1 of 5".
            case { Kind: EditTargetKind.Segment } g:
                Card(p, $"Ground  \u00b7  segment {g.Index + 1} of {s.SegmentCount}", k);
                Text("Drag its handle: length and height", new Vector2(x, p.Y + 32 * k), 13 * k, Muted);
                break;
            case { } t when t.Index < s.Document.Objects.Count:
                var o = s.Document.Objects[t.Index];
                // A point other than the finish is titled with its owner and the part of its key
                // before the slash, so such a key must contain one.
                var title = t.Kind == EditTargetKind.Point
                    ? t.Key == EditorPalette.FinishKey ? "Finish line" : $"{EditorText.Describe(o)}  \u00b7  {t.Key![..t.Key!.IndexOf('/')]}"
                    : EditorText.Describe(o);
                Card(p, title, k);
                Text(o.Template is { } tpl ? $"template {tpl}" : "an object of its own", new Vector2(x, p.Y + 32 * k), 13 * k, Muted);
                Text("Settings", new Vector2(x, screen.Panels.SettingsTop), 15 * k, Colours.Cream);
                // Comment entries do not count as settings, and the line is also held back while
                // there are "add:" items on the screen.
                if (!o.Set.Any(f => !f.IsComment) && !screen.Items.Any(i => i.Id.StartsWith("add:", StringComparison.Ordinal)))
                    Text("none: the template's own", new Vector2(x + 80 * k, screen.Panels.SettingsTop + 2 * k), 13 * k, Muted);
                break;
        }
    }
}

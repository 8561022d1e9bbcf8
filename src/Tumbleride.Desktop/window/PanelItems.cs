/*
 * Turns the state of the editing screen into a flat list of items with rectangles. Lay is the
 * entry point: it stores the screen, empties the list and places the Back button, then either
 * hands over to HomeItems when there is no session or adds the bar, palette, inspector and
 * problems in turn. The methods for these parts read the stored screen and append to the shared
 * list, so they work only when called from Lay. An id such as "tile:" plus a template carries its
 * argument after the colon.
 */
using System.Globalization;
using Raylib_cs;
using Tumbleride.Desktop.Draw;
using Tumbleride.Game;
using Tumbleride.Game.Editor;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Desktop.Window;

/// <summary>
/// The editing screen's items, laid out once a frame from the screen as it stands: the bar, the palette's groups
/// and tiles, the inspector of the selection (the level, a segment, an object or a point), the problems; or the
/// start page's. The screen hit-tests the pointer against them and the painter draws them.
/// </summary>
internal sealed partial class PanelItems(SettingCatalogue catalogue)
{
    /// <summary>
    /// Unscaled sizes; they must be multiplied by the layout's Scale before use in a rectangle.
    /// </summary>
    public const float TileHeight = 82, TileGap = 8, TabHeight = 30;

    private readonly List<UiItem> items = new();
    private EditScreen screen = null!;

    /// <summary>
    /// This is the live list, not a copy: the next Lay clears and refills it.
    /// </summary>
    public IReadOnlyList<UiItem> Items => items;

    public void Lay(EditScreen screen, EditorLayout l)
    {
        this.screen = screen;
        items.Clear();
        var k = l.Scale;
        var top = l.Top;
        var h = 40 * k;
        var y = top.Y + (top.Height - h) / 2;
        var right = top.Width - 12 * k;
        // Cuts a button off the right end of the bar and moves the edge on by a gap of 10, so the
        // calls run from right to left on screen. At scale 1 and width 1280, Back starts at 1164
        // and Save at 1034.
        Rectangle FromRight(float w)
        {
            right -= w;
            var r = new Rectangle(right, y, w, h);
            right -= 10 * k;
            return r;
        }
        items.Add(new UiItem("back", FromRight(104 * k), "Back", UiStyle.Plain, "Esc"));
        if (screen.Session is not { } s)
        {
            HomeItems(l);
            return;
        }
        items.Add(new UiItem("save", FromRight(120 * k), "Save", UiStyle.Save, "Ctrl+S"));
        // Enabled only while the last check says the level builds.
        items.Add(new UiItem("ride", FromRight(160 * k), "Test ride", UiStyle.Ride, "Tab", screen.Check.Builds));
        var mid = top.Width / 2 - 150 * k;
        items.Add(new UiItem("undo", new Rectangle(mid, y, 92 * k, h), "Undo", UiStyle.Plain, "Ctrl+Z", s.CanUndo));
        items.Add(new UiItem("redo", new Rectangle(mid + 100 * k, y, 92 * k, h), "Redo", UiStyle.Plain, "Ctrl+Y", s.CanRedo));
        items.Add(new UiItem("snap", new Rectangle(mid + 200 * k, y, 120 * k, h), s.SnapOn ? $"Grid {EditorText.Num(s.Grid)}" : "Grid off",
            s.SnapOn ? UiStyle.Lit : UiStyle.Plain, "G"));
        // Stretches to 12 short of Undo, but is never narrower than 120: with mid at 490 it runs
        // from 148 to 478.
        items.Add(new UiItem("name", new Rectangle(148 * k, y, MathF.Max(120 * k, mid - 160 * k), h), s.Scene, UiStyle.Link, "F2"));
        items.Add(new UiItem("home", new Rectangle(12 * k, y, 124 * k, h), "Open\u2026", UiStyle.Plain));
        PaletteItems(l);
        InspectorItems(l, s);
        ProblemItems(l);
    }

    private void PaletteItems(EditorLayout l)
    {
        var k = l.Scale;
        var p = l.Left;
        var pad = 10 * k;
        var tabW = (p.Width - 2 * pad - 2 * 6 * k) / 3;
        var groups = Enum.GetValues<PaletteGroup>();
        for (var i = 0; i < groups.Length; i++)
        {
            var r = new Rectangle(p.X + pad + i % 3 * (tabW + 6 * k), p.Y + 40 * k + i / 3 * (TabHeight + 6) * k, tabW, TabHeight * k);
            items.Add(new UiItem("tab:" + groups[i], r, groups[i].ToString(), groups[i] == screen.Group ? UiStyle.Lit : UiStyle.Tab,
                (i + 1).ToString(CultureInfo.InvariantCulture)));
        }
        // Leaves room for two rows of tabs, which holds six groups at three to a row.
        var y0 = p.Y + 40 * k + 2 * (TabHeight + 6) * k + 8 * k;
        var w = (p.Width - 2 * pad - 2 * TileGap * k) / 3;
        // Counts only the tiles of the open group, so the grid has no holes: n = 3 starts the
        // second row.
        var n = 0;
        foreach (var e in EditorPalette.Entries.Where(e => e.Group == screen.Group))
        {
            var r = new Rectangle(p.X + pad + n % 3 * (w + TileGap * k), y0 + n / 3 * (TileHeight + TileGap) * k, w, TileHeight * k);
            items.Add(new UiItem("tile:" + e.Template, r, e.Label, screen.Armed == e.Template ? UiStyle.Lit : UiStyle.Tile) { Picture = e.Template });
            n++;
        }
    }

    private void ProblemItems(EditorLayout l)
    {
        var k = l.Scale;
        var p = l.Problems;
        var y = p.Y + 38 * k;
        for (var i = 0; i < screen.Check.Errors.Count; i++)
        {
            var r = new Rectangle(p.X + 10 * k, y, p.Width - 20 * k, 48 * k);
            // Stops at the first card that does not fit whole: at scale 1 a panel 200 high shows
            // three, starting at 38, 92 and 146.
            if (r.Y + r.Height > p.Y + p.Height) break;
            // An error without an object, or with an index the document does not have, is put down
            // to the level.
            items.Add(new UiItem("error:" + i.ToString(CultureInfo.InvariantCulture), r, screen.Check.Errors[i].Problem, UiStyle.Error)
                { Note = screen.Check.Errors[i].Object is { } o && screen.Session is { } s && o < s.Document.Objects.Count ? EditorText.Describe(s.Document.Objects[o]) : "the level" });
            y += r.Height + 6 * k;
        }
    }
}

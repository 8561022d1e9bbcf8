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
internal sealed class PanelItems(SettingCatalogue catalogue)
{
    public const float TileHeight = 82, TileGap = 8, TabHeight = 30;

    private readonly List<UiItem> items = new();
    private EditScreen screen = null!;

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
        items.Add(new UiItem("ride", FromRight(160 * k), "Test ride", UiStyle.Ride, "Tab", screen.Check.Builds));
        var mid = top.Width / 2 - 150 * k;
        items.Add(new UiItem("undo", new Rectangle(mid, y, 92 * k, h), "Undo", UiStyle.Plain, "Ctrl+Z", s.CanUndo));
        items.Add(new UiItem("redo", new Rectangle(mid + 100 * k, y, 92 * k, h), "Redo", UiStyle.Plain, "Ctrl+Y", s.CanRedo));
        items.Add(new UiItem("snap", new Rectangle(mid + 200 * k, y, 120 * k, h), s.SnapOn ? $"Grid {EditorText.Num(s.Grid)}" : "Grid off",
            s.SnapOn ? UiStyle.Lit : UiStyle.Plain, "G"));
        items.Add(new UiItem("name", new Rectangle(148 * k, y, MathF.Max(120 * k, mid - 160 * k), h), s.Scene, UiStyle.Link, "F2"));
        items.Add(new UiItem("home", new Rectangle(12 * k, y, 124 * k, h), "Open\u2026", UiStyle.Plain));
        PaletteItems(l);
        InspectorItems(l, s);
        ProblemItems(l);
    }

    private void HomeItems(EditorLayout l)
    {
        var k = l.Scale;
        var x0 = 120 * k;
        var y = 200 * k;
        items.Add(new UiItem("new", new Rectangle(x0, y, 300 * k, 220 * k), "New level", UiStyle.Ride, "N")
            { Note = "Flat ground, a start and a finish", Picture = "motorbike" });
        var bw = 120 * k;
        var bh = 52 * k;
        var cols = Math.Max(1, (int)((l.Window.X - x0 - 360 * k - 60 * k) / (bw + 10 * k)));
        var gx = x0 + 360 * k;
        for (var i = 0; i < screen.CopyList.Count; i++)
        {
            var r = new Rectangle(gx + i % cols * (bw + 10 * k), y + 30 * k + i / cols * (bh + 10 * k), bw, bh);
            items.Add(new UiItem("copy:" + screen.CopyList[i], r, LevelScenes.Id(screen.CopyList[i]), UiStyle.Tile) { Note = "LEVEL" });
        }
        var sy = y + 30 * k + ((screen.CopyList.Count + cols - 1) / cols) * (bh + 10 * k) + 60 * k;
        for (var i = 0; i < screen.SavedList.Count && i < 3 * cols; i++)
        {
            var r = new Rectangle(gx + i % cols * (bw + 10 * k), sy + i / cols * (bh + 10 * k), bw, bh);
            items.Add(new UiItem("mine:" + screen.SavedList[i], r, screen.SavedList[i], UiStyle.Save));
        }
        HomeSavedTop = sy;
        HomeCopyTop = y;
        HomeCopyLeft = gx;
    }

    public float HomeSavedTop { get; private set; }
    public float HomeCopyTop { get; private set; }
    public float HomeCopyLeft { get; private set; }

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
        var y0 = p.Y + 40 * k + 2 * (TabHeight + 6) * k + 8 * k;
        var w = (p.Width - 2 * pad - 2 * TileGap * k) / 3;
        var n = 0;
        foreach (var e in EditorPalette.Entries.Where(e => e.Group == screen.Group))
        {
            var r = new Rectangle(p.X + pad + n % 3 * (w + TileGap * k), y0 + n / 3 * (TileHeight + TileGap) * k, w, TileHeight * k);
            items.Add(new UiItem("tile:" + e.Template, r, e.Label, screen.Armed == e.Template ? UiStyle.Lit : UiStyle.Tile) { Picture = e.Template });
            n++;
        }
    }

    private void InspectorItems(EditorLayout l, EditorSession s)
    {
        var k = l.Scale;
        var p = l.Inspector;
        var pad = 14 * k;
        var x = p.X + pad;
        var w = p.Width - 2 * pad;
        var y = p.Y + 74 * k;
        var rowH = 30 * k;
        void Field(string key, string label, string value, float fx, float fw)
        {
            var editing = screen.EditingKey == key;
            items.Add(new UiItem("field:" + key, new Rectangle(fx, y, fw, rowH), editing ? screen.EditingText : value, UiStyle.Field) { Note = label });
        }
        switch (s.Selected)
        {
            case null:
                y -= 18 * k;
                items.Add(new UiItem("frame", new Rectangle(x, y, w, rowH), "Show the whole level", UiStyle.Plain, "F"));
                y += rowH + 34 * k;
                var names = Game.Course.Palette.Names.ToList();
                var sw = (w - 5 * 6 * k) / 6;
                for (var i = 0; i < names.Count; i++)
                {
                    var pal = Game.Course.Palette.Get(names[i]);
                    items.Add(new UiItem("palette:" + names[i], new Rectangle(x + i * (sw + 6 * k), y, sw, 40 * k), names[i],
                        s.Palette == names[i] ? UiStyle.Lit : UiStyle.Chip) { Swatch = (Draw.Palette.Of(pal.Sky), Draw.Palette.Of(pal.Surface)) });
                }
                y += 40 * k + 34 * k;
                items.Add(new UiItem("seed:-", new Rectangle(x, y, 44 * k, rowH), "-", UiStyle.Plain));
                items.Add(new UiItem("seed:+", new Rectangle(x + w - 44 * k, y, 44 * k, rowH), "+", UiStyle.Plain));
                y += rowH + 34 * k;
                var grids = new[] { "0.25", "0.5", "1", "2" };
                var gw = (w - 3 * 6 * k) / 4;
                for (var i = 0; i < grids.Length; i++)
                    items.Add(new UiItem("grid:" + grids[i], new Rectangle(x + i * (gw + 6 * k), y, gw, rowH), grids[i],
                        s.SnapOn && EditorText.Num(s.Grid) == grids[i] ? UiStyle.Lit : UiStyle.Chip));
                y += rowH + 12 * k;
                items.Add(new UiItem("segadd", new Rectangle(x, y, w, rowH), "Add ground at the end", UiStyle.Plain, "N"));
                break;
            case { Kind: EditTargetKind.Segment } g:
                var seg = GroundShape.Find(s.Document)!.Value.Path.Segments![g.Index];
                y -= 18 * k;
                var kw = (w - 3 * 6 * k) / 4;
                for (var i = 0; i < GroundShape.Kinds.Count; i++)
                    items.Add(new UiItem("kind:" + GroundShape.Kinds[i], new Rectangle(x + i % 4 * (kw + 6 * k), y + i / 4 * (rowH + 6 * k), kw, rowH),
                        GroundShape.Kinds[i], seg.Kind == GroundShape.Kinds[i] ? UiStyle.Lit : UiStyle.Chip, i == 0 ? "K" : null));
                y += 2 * (rowH + 6 * k) + 30 * k;
                var half = (w - 10 * k) / 2;
                if (GroundShape.HasLength(seg.Kind)) Field(".len", "Length", EditorText.Num(seg.Values[0]), x, half);
                if (GroundShape.HasHeight(seg.Kind))
                    Field(".h", seg.Kind is "bump" or "kicker" ? "Height" : seg.Kind == "ledge" ? "Step" : "Rise",
                        EditorText.Num(seg.Kind == "ledge" ? seg.Values[0] : seg.Values.Length > 1 ? seg.Values[1] : 0), x + half + 10 * k, half);
                y += rowH + 16 * k;
                var third = (w - 2 * 8 * k) / 3;
                items.Add(new UiItem("segl", new Rectangle(x, y, third, rowH), "\u2190 Move", UiStyle.Plain, "["));
                items.Add(new UiItem("segr", new Rectangle(x + third + 8 * k, y, third, rowH), "Move \u2192", UiStyle.Plain, "]"));
                items.Add(new UiItem("segadd", new Rectangle(x + 2 * (third + 8 * k), y, third, rowH), "+ After", UiStyle.Plain, "N"));
                y += rowH + 8 * k;
                items.Add(new UiItem("segdel", new Rectangle(x, y, w, rowH), "Remove this segment", UiStyle.Danger, "Del", s.SegmentCount > 1));
                break;
            case { } t when t.Index < s.Document.Objects.Count:
                var o = s.Document.Objects[t.Index];
                var (ox, oy) = t.Kind == EditTargetKind.Point && screen.HandleOf(t) is { } ph ? (ph.X, ph.Y) : EditorSession.PositionOf(o);
                var hw = (w - 10 * k) / 2;
                var placeable = EditorSession.IsPlaceable(o) || t.Kind == EditTargetKind.Point;
                if (placeable)
                {
                    Field(".x", "x", EditorText.Num(ox), x, hw);
                    Field(".y", "y", EditorText.Num(oy), x + hw + 10 * k, hw);
                    y += rowH + 24 * k;
                }
                if (t.Kind == EditTargetKind.Object && EditorSession.IsPlaceable(o))
                {
                    items.Add(new UiItem("rotl", new Rectangle(x, y, 44 * k, rowH), "\u2190", UiStyle.Plain, "Sh+R"));
                    Field(".rot", "Rotation", EditorText.Num(o.Rotation ?? 0), x + 52 * k, w - 104 * k);
                    items.Add(new UiItem("rotr", new Rectangle(x + w - 44 * k, y, 44 * k, rowH), "\u2192", UiStyle.Plain, "R"));
                    y += rowH + 12 * k;
                    var dh = (w - 10 * k) / 2;
                    items.Add(new UiItem("dup", new Rectangle(x, y, dh, rowH), "Copy", UiStyle.Plain, "Ctrl+D"));
                    items.Add(new UiItem("delete", new Rectangle(x + dh + 10 * k, y, dh, rowH), "Delete", UiStyle.Danger, "Del"));
                    y += rowH + 30 * k;
                }
                else y += 6 * k;
                SettingsTop = y;
                y += 44 * k;
                foreach (var f in o.Set.Where(f => !f.IsComment))
                {
                    if (y + rowH > p.Y + p.Height - 60 * k) break;
                    Field(f.Key, f.Key, EditorText.Show(f.Value), x, w - 36 * k);
                    items.Add(new UiItem("remove:" + f.Key, new Rectangle(x + w - 30 * k, y, 30 * k, rowH), "", UiStyle.Danger));
                    y += rowH + 20 * k;
                }
                // A named object's own components: their fields, to type in as the settings are.
                for (var ci = 0; ci < o.Components.Count; ci++)
                    foreach (var f in o.Components[ci].Fields.Where(f => !f.IsComment))
                    {
                        if (y + rowH > p.Y + p.Height - 40 * k) break;
                        Field($"c:{ci.ToString(CultureInfo.InvariantCulture)}:{f.Key}", $"{o.Components[ci].Type}.{f.Key}", EditorText.Show(f.Value), x, w);
                        y += rowH + 20 * k;
                    }
                var offered = catalogue.Of(o.Template).Where(c => !o.Set.Any(f => f.Key == c.Key) && !c.Key.StartsWith("//", StringComparison.Ordinal)).ToList();
                var cx = x;
                foreach (var (key, _) in offered)
                {
                    var label = "+ " + key;
                    var cw = MathF.Min(w, (label.Length * 7.2f + 16) * k);
                    if (cx + cw > x + w) { cx = x; y += 26 * k; }
                    if (y + 22 * k > p.Y + p.Height - 6 * k) break;
                    items.Add(new UiItem("add:" + key, new Rectangle(cx, y, cw, 22 * k), label, UiStyle.Chip));
                    cx += cw + 6 * k;
                }
                break;
        }
    }

    public float SettingsTop { get; private set; }

    private void ProblemItems(EditorLayout l)
    {
        var k = l.Scale;
        var p = l.Problems;
        var y = p.Y + 38 * k;
        for (var i = 0; i < screen.Check.Errors.Count; i++)
        {
            var r = new Rectangle(p.X + 10 * k, y, p.Width - 20 * k, 48 * k);
            if (r.Y + r.Height > p.Y + p.Height) break;
            items.Add(new UiItem("error:" + i.ToString(CultureInfo.InvariantCulture), r, screen.Check.Errors[i].Problem, UiStyle.Error)
                { Note = screen.Check.Errors[i].Object is { } o && screen.Session is { } s && o < s.Document.Objects.Count ? EditorText.Describe(s.Document.Objects[o]) : "the level" });
            y += r.Height + 6 * k;
        }
    }
}

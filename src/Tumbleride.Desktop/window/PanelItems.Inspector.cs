/*
 * Fills the inspector panel according to what the session has selected: nothing, a ground segment,
 * or an object or one of its points. Lay calls InspectorItems with an open session, and the items
 * join the same list as the rest of the screen. A running y moves down the panel as rows are
 * added, so the order of the blocks is their order on screen, and a changed height shifts what
 * follows. Text boxes go through the local Field, whose key ties the box to the edit in progress.
 * Rows that would run past the bottom of the panel are not added.
 */
using System.Globalization;
using Raylib_cs;
using Tumbleride.Desktop.Draw;
using Tumbleride.Game;
using Tumbleride.Game.Editor;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Desktop.Window;

/// <summary>
/// The inspector's items for the selection: the level's ground and grid, a segment's kind and numbers, an object's
/// placing, settings and components.
/// </summary>
internal sealed partial class PanelItems
{
    private void InspectorItems(EditorLayout l, EditorSession s)
    {
        var k = l.Scale;
        var p = l.Inspector;
        var pad = 14 * k;
        var x = p.X + pad;
        var w = p.Width - 2 * pad;
        var y = p.Y + 74 * k;
        var rowH = 30 * k;
        // While this key is being edited the box shows the text typed so far, not the document's
        // value, so a half-typed number is not overwritten by the next layout.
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
                // Six swatches share the row with five gaps of 6: an inner width of 270 at scale 1
                // gives 40 each.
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
                // The current grid is matched by its text, so these strings must be spelled as
                // EditorText.Num writes the numbers. With snapping off none is lit.
                for (var i = 0; i < grids.Length; i++)
                    items.Add(new UiItem("grid:" + grids[i], new Rectangle(x + i * (gw + 6 * k), y, gw, rowH), grids[i],
                        s.SnapOn && EditorText.Num(s.Grid) == grids[i] ? UiStyle.Lit : UiStyle.Chip));
                y += rowH + 12 * k;
                items.Add(new UiItem("segadd", new Rectangle(x, y, w, rowH), "Add ground at the end", UiStyle.Plain, "N"));
                break;
            case { Kind: EditTargetKind.Segment } g:
                // A segment selection presupposes a ground path in the document and an index
                // within it; neither is checked here.
                var seg = GroundShape.Find(s.Document)!.Value.Path.Segments![g.Index];
                y -= 18 * k;
                var kw = (w - 3 * 6 * k) / 4;
                for (var i = 0; i < GroundShape.Kinds.Count; i++)
                    items.Add(new UiItem("kind:" + GroundShape.Kinds[i], new Rectangle(x + i % 4 * (kw + 6 * k), y + i / 4 * (rowH + 6 * k), kw, rowH),
                        GroundShape.Kinds[i], seg.Kind == GroundShape.Kinds[i] ? UiStyle.Lit : UiStyle.Chip, i == 0 ? "K" : null));
                // Skips two rows of kinds, which at four to a row leaves room for eight.
                y += 2 * (rowH + 6 * k) + 30 * k;
                var half = (w - 10 * k) / 2;
                if (GroundShape.HasLength(seg.Kind)) Field(".len", "Length", EditorText.Num(seg.Values[0]), x, half);
                // The height is the second value, or 0 where there is none, except for a ledge,
                // whose step is its first. A bump with values 6 and 1.5 shows Length 6 and Height
                // 1.5.
                if (GroundShape.HasHeight(seg.Kind))
                    Field(".h", seg.Kind is "bump" or "kicker" ? "Height" : seg.Kind == "ledge" ? "Step" : "Rise",
                        EditorText.Num(seg.Kind == "ledge" ? seg.Values[0] : seg.Values.Length > 1 ? seg.Values[1] : 0), x + half + 10 * k, half);
                y += rowH + 16 * k;
                var third = (w - 2 * 8 * k) / 3;
                items.Add(new UiItem("segl", new Rectangle(x, y, third, rowH), "\u2190 Move", UiStyle.Plain, "["));
                items.Add(new UiItem("segr", new Rectangle(x + third + 8 * k, y, third, rowH), "Move \u2192", UiStyle.Plain, "]"));
                items.Add(new UiItem("segadd", new Rectangle(x + 2 * (third + 8 * k), y, third, rowH), "+ After", UiStyle.Plain, "N"));
                y += rowH + 8 * k;
                // Enabled only while another segment would remain, so the ground is not emptied
                // from here.
                items.Add(new UiItem("segdel", new Rectangle(x, y, w, rowH), "Remove this segment", UiStyle.Danger, "Del", s.SegmentCount > 1));
                break;
            // An index past the end of the objects matches no case, and the inspector then gets no
            // items.
            case { } t when t.Index < s.Document.Objects.Count:
                var o = s.Document.Objects[t.Index];
                // A point shows the position of its own handle; if the screen has no handle for
                // it, the owning object's position stands in.
                var (ox, oy) = t.Kind == EditTargetKind.Point && screen.HandleOf(t) is { } ph ? (ph.X, ph.Y) : EditorSession.PositionOf(o);
                var hw = (w - 10 * k) / 2;
                // A point can be typed into place even when its object is not placeable itself.
                var placeable = EditorSession.IsPlaceable(o) || t.Kind == EditTargetKind.Point;
                if (placeable)
                {
                    Field(".x", "x", EditorText.Num(ox), x, hw);
                    Field(".y", "y", EditorText.Num(oy), x + hw + 10 * k, hw);
                    y += rowH + 24 * k;
                }
                // Turning, copying and deleting act on the whole object, so they are left out
                // while one of its points is selected.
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
                // Taken before the 44 are added, so it marks the top of the space above the first
                // setting.
                SettingsTop = y;
                y += 44 * k;
                foreach (var f in o.Set.Where(f => !f.IsComment))
                {
                    // Keeps the last 60 of the panel free: at scale 1 in a panel 600 high, a row
                    // of 30 may start no lower than 510.
                    if (y + rowH > p.Y + p.Height - 60 * k) break;
                    Field(f.Key, f.Key, EditorText.Show(f.Value), x, w - 36 * k);
                    items.Add(new UiItem("remove:" + f.Key, new Rectangle(x + w - 30 * k, y, 30 * k, rowH), "", UiStyle.Danger));
                    y += rowH + 20 * k;
                }
                // A named object's own components: their fields, to type in as the settings are.
                for (var ci = 0; ci < o.Components.Count; ci++)
                    foreach (var f in o.Components[ci].Fields.Where(f => !f.IsComment))
                    {
                        // This leaves only the inner loop, but y stays where it is, so the fields
                        // of later components fail the same test.
                        if (y + rowH > p.Y + p.Height - 40 * k) break;
                        // The component's index is part of the key, so two components with a field
                        // of the same name keep separate boxes.
                        Field($"c:{ci.ToString(CultureInfo.InvariantCulture)}:{f.Key}", $"{o.Components[ci].Type}.{f.Key}", EditorText.Show(f.Value), x, w);
                        y += rowH + 20 * k;
                    }
                // Offers the template's settings that the object does not set yet, leaving out
                // keys that are comments.
                var offered = catalogue.Of(o.Template).Where(c => !o.Set.Any(f => f.Key == c.Key) && !c.Key.StartsWith("//", StringComparison.Ordinal)).ToList();
                var cx = x;
                foreach (var (key, _) in offered)
                {
                    var label = "+ " + key;
                    // The width is estimated from the number of characters, not measured: "+ mass"
                    // has 6, giving 59.2 at scale 1. Capping it at w means a chip at the start of
                    // a row never triggers the wrap below, so no row is left blank.
                    var cw = MathF.Min(w, (label.Length * 7.2f + 16) * k);
                    if (cx + cw > x + w) { cx = x; y += 26 * k; }
                    if (y + 22 * k > p.Y + p.Height - 6 * k) break;
                    items.Add(new UiItem("add:" + key, new Rectangle(cx, y, cw, 22 * k), label, UiStyle.Chip));
                    cx += cw + 6 * k;
                }
                break;
        }
    }

    /// <summary>
    /// Written only when an object or point is laid out; with any other selection it still holds
    /// the earlier value.
    /// </summary>
    public float SettingsTop { get; private set; }
}

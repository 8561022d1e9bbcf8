/*
 * Paints the grid and the ground's handles over the level, and the ring round the item the pad is
 * on. Places are worked out in world units and turned into window pixels by the view, while line
 * widths and marks are fixed in pixels and do not grow with the zoom. The session supplies the
 * grid step and the selection, and the screen the pointer.
 */
using System.Numerics;
using Raylib_cs;
using Tumbleride.Desktop.Window;
using Tumbleride.Game.Editor;
using RColor = Raylib_cs.Color;
using Colours = Tumbleride.Desktop.Draw.Palette;

namespace Tumbleride.Desktop.Draw;

/// <summary>The level under the panels: the grid, the ground's handles; and the pad's highlight over the items.</summary>
internal sealed partial class EditorPainter
{
    /// <summary>The pad's highlight: the warm yellow ring the game's buttons wear, just outside the item.</summary>
    private void PaintPadFocus(EditScreen screen, float k)
    {
        // With no item of that id on the screen there is no ring.
        if (screen.Items.FirstOrDefault(i => i.Id == screen.PadFocus) is not { } item) return;
        var r = item.Rect;
        var gap = 4 * k;
        Flat.RoundedLines(new Rectangle(r.X - gap, r.Y - gap, r.Width + 2 * gap, r.Height + 2 * gap), 0.3f, 4 * k, new RColor(255, 214, 64, 255));
    }

    /// <summary>
    /// A name that is not among the known palettes falls back to meadow. Inside this class the
    /// method hides the Palette type, which is why the colours are reached through Colours or
    /// Draw.Palette.
    /// </summary>
    private static string Palette(EditorSession s)
    {
        var name = s.Palette;
        return Game.Course.Palette.Names.Contains(name) ? name : "meadow";
    }

    private void PaintGrid(EditorSession s, View view)
    {
        if (!s.SnapOn) return;
        // Doubles the step until lines are at least 10 pixels apart: a grid of 0.5 at 8 pixels a
        // unit goes 4, 8, 16 and ends at a step of 2. Grid and zoom must both be above zero, or
        // the loop would not end.
        var step = (float)s.Grid;
        while (step * view.PixelsPerUnit < 10) step *= 2;
        var major = step * 10;
        var left = view.Center.X - view.Window.X / 2 / view.PixelsPerUnit;
        var right = view.Center.X + view.Window.X / 2 / view.PixelsPerUnit;
        var bottom = view.BottomWorldY;
        var topY = view.Center.Y + view.Window.Y / 2 / view.PixelsPerUnit;
        var minor = new RColor(255, 255, 255, 26);
        var main = new RColor(255, 255, 255, 56);
        // Starts at the multiple of the step at or before the left edge, so lines stay fixed to
        // the world as the view moves: -3.2 with a step of 1 starts at -4.
        for (var x = MathF.Floor(left / step) * step; x <= right; x += step)
        {
            var sx = view.ToScreen(new Vector2(x, 0)).X;
            // The remainder is the distance to the nearest multiple of ten steps. Allowing half a
            // step absorbs the rounding error of repeated adding: with a step of 1, x = 20 gives 0
            // and is major, 19 gives -1 and is not.
            var isMajor = MathF.Abs(MathF.IEEERemainder(x, major)) < step / 2;
            Flat.LineV(new Vector2(sx, 0), new Vector2(sx, view.Window.Y), isMajor ? main : minor);
        }
        for (var y = MathF.Floor(bottom / step) * step; y <= topY; y += step)
        {
            var sy = view.ToScreen(new Vector2(0, y)).Y;
            var isMajor = MathF.Abs(MathF.IEEERemainder(y, major)) < step / 2;
            Flat.LineV(new Vector2(0, sy), new Vector2(view.Window.X, sy), isMajor ? main : minor);
        }
    }

    private void PaintGround(EditScreen screen, EditorSession s, View view)
    {
        // A document without a ground path has no handles to draw.
        if (GroundShape.Find(s.Document) is not { } g) return;
        var places = GroundShape.Places(g.Path);
        // -1 stands for no segment; the check against the count below also covers an index past
        // the end.
        var selected = s.Selected is { Kind: EditTargetKind.Segment } sel ? sel.Index : -1;
        if (selected >= 0 && selected < places.Count)
        {
            var p = places[selected];
            var a = view.ToScreen(new Vector2((float)p.X0, 0)).X;
            var b = view.ToScreen(new Vector2((float)p.X1, 0)).X;
            // A segment under 6 pixels wide is widened by 3 on each side to stay visible: 100 to
            // 102 becomes 97 to 105.
            if (b - a < 6) (a, b) = (a - 3, b + 3);
            Flat.Rect(new Rectangle(a, 0, b - a, view.Window.Y), new RColor(245, 165, 36, 40));
            Flat.Line(new Vector2(a, 0), new Vector2(a, view.Window.Y), 2, new RColor(245, 165, 36, 150));
            Flat.Line(new Vector2(b, 0), new Vector2(b, view.Window.Y), 2, new RColor(245, 165, 36, 150));
        }
        // Where each segment starts: a tick on the surface.
        for (var i = 0; i < places.Count; i++)
        {
            var at = view.ToScreen(new Vector2((float)places[i].X0, (float)places[i].Y0));
            Flat.Line(at + new Vector2(0, -7), at + new Vector2(0, 7), 2, new RColor(255, 255, 255, 150));
        }
        var hover = screen.Mouse;
        for (var i = 0; i < places.Count; i++)
        {
            var h = view.ToScreen(new Vector2((float)places[i].HandleX, (float)places[i].HandleY));
            // The margin of 20 keeps handles whose centre is just outside the window but whose
            // disc reaches in.
            if (!view.Shows(h, 20)) continue;
            var lit = i == selected;
            var near = Vector2.Distance(h, hover) < 14;
            // Zoomed far out the handles shrink, so a level's many segments stay apart.
            var small = Math.Clamp(view.PixelsPerUnit * 0.45f, 3f, 6.5f);
            // Selected wins over hovered, and both ignore the zoom. Otherwise 10 pixels a unit
            // gives 4.5, and from about 14.4 upwards the radius stays at 6.5.
            var r = lit ? 9f : near ? 8f : small;
            Flat.Disc(h + new Vector2(0, 2), r + 2, new RColor(0, 0, 0, 70));
            Flat.Disc(h, r + 2, Colours.Ink);
            Flat.Disc(h, r, lit ? Colours.Orange : near ? Colours.Cream : new RColor(236, 240, 245, 255));
            if (lit)
            {
                // Places and segments run in the same order, so one index serves both.
                var seg = g.Path.Segments![i];
                Label($"{seg.Kind} {string.Join(" ", seg.Values.Select(EditorText.Num))}", h + new Vector2(0, -24), 15, Colours.Cream, true);
            }
        }
    }
}

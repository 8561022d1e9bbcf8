/*
 * Marks the level's objects over the finished picture: outlines, signs for objects that are
 * undrawn or do not build, the start, the points, and a preview of the template to place.
 * PaintObjects reads bounds, errors and handles from the screen and the objects from the session's
 * document, and mostly checks an index against the document before using it. Positions go through
 * the view; the sizes of marks are in pixels.
 */
using System.Numerics;
using Raylib_cs;
using Tumbleride.Desktop.Window;
using Tumbleride.Game.Editor;
using static Tumbleride.Desktop.Draw.TemplatePictures;
using RColor = Raylib_cs.Color;
using Colours = Tumbleride.Desktop.Draw.Palette;

namespace Tumbleride.Desktop.Draw;

/// <summary>The level's objects over the picture: the selection, what is not drawn or does not build, the start, the points, the thing to place.</summary>
internal sealed partial class EditorPainter
{
    private void PaintObjects(EditScreen screen, EditorSession s, View view)
    {
        // For a selected point this is the index of the object that owns it. The outline below
        // therefore also asks for the object kind, while the ring round an error mark shows for
        // either.
        var selected = s.Selected is { Kind: not EditTargetKind.Segment } t ? t.Index : -1;
        foreach (var (index, r) in screen.ObjectBounds)
        {
            var isSel = index == selected && s.Selected!.Value.Kind == EditTargetKind.Object;
            // World y grows upwards and window y downwards, so the top left corner on screen comes
            // from Y + Height.
            var a = view.ToScreen(new Vector2(r.X, r.Y + r.Height));
            var b = view.ToScreen(new Vector2(r.X + r.Width, r.Y));
            var rect = new Rectangle(a.X - 4, a.Y - 4, b.X - a.X + 8, b.Y - a.Y + 8);
            // A box covering a third of the window or more does not light up on hover; in a window
            // of 1280 by 720 that is 307,200 square pixels.
            var hover = Raylib.CheckCollisionPointRec(screen.Mouse, rect) && rect.Width * rect.Height < view.Window.X * view.Window.Y / 3;
            if (isSel)
            {
                Flat.RoundedLines(rect, 0.12f, 3, Colours.Orange);
                if (index < s.Document.Objects.Count)
                    Label(EditorText.Describe(s.Document.Objects[index]), new Vector2(rect.X + rect.Width / 2, rect.Y - 16), 15, Colours.Cream, true);
            }
            else if (hover && screen.Armed is null) Flat.RoundedLines(rect, 0.12f, 2, new RColor(255, 255, 255, 150));
        }
        // What the level does not draw is still there to pick: a dashed square and its kind.
        foreach (var index in screen.Unseen)
        {
            if (index >= s.Document.Objects.Count) continue;
            var o = s.Document.Objects[index];
            var (ux, uy) = EditorSession.PositionOf(o);
            var at = view.ToScreen(new Vector2((float)ux, (float)uy));
            var half = 10f;
            // Listed in order round the square; the modulo below joins the last corner to the
            // first.
            var corners = new[] { at + new Vector2(-half, -half), at + new Vector2(half, -half), at + new Vector2(half, half), at + new Vector2(-half, half) };
            for (var c = 0; c < 4; c++) Dashed(corners[c], corners[(c + 1) % 4], new RColor(255, 246, 224, 220));
            Label(EditorText.Describe(o), at + new Vector2(0, 22), 12, Colours.Cream, true);
        }
        // What does not build is not drawn: a mark where it stands says so.
        foreach (var e in screen.Check.Errors)
        {
            // Errors that name no object, or one without a position of its own, have no place in
            // the level and get no mark.
            if (e.Object is not { } o || o >= s.Document.Objects.Count || s.Document.Objects[o].Position is null) continue;
            var (ex, ey) = EditorSession.PositionOf(s.Document.Objects[o]);
            var at = view.ToScreen(new Vector2((float)ex, (float)ey));
            // Swings the radius between 11 and 15, about once every 1.3 seconds.
            var pulse = 13 + 2 * MathF.Sin((float)Raylib.GetTime() * 5);
            Flat.Disc(at, pulse + 3, Colours.Ink);
            Flat.Disc(at, pulse, Colours.Red);
            Label("!", at, 18, Colours.Cream, false);
            if (o == selected) Flat.RoundedLines(new Rectangle(at.X - 22, at.Y - 22, 44, 44), 0.3f, 3, Colours.Orange);
        }
        if (s.StartIndex() is { } start && start < s.Document.Objects.Count)
        {
            var (x, y) = EditorSession.PositionOf(s.Document.Objects[start]);
            var at = view.ToScreen(new Vector2((float)x, (float)y));
            Tag("START", at + new Vector2(0, 28), Colours.Teal);
        }
        // The points objects set: the finish always, the selected object's waypoints.
        foreach (var h in screen.Handles())
        {
            // Segment handles are skipped here because PaintGround draws them, as are points that
            // have no place.
            if (h.Kind != EditTargetKind.Point || screen.HandleOf(h) is not { } p) continue;
            var at = view.ToScreen(p);
            var owner = s.Document.Objects[h.Index];
            var lit = s.Selected == h;
            // The finish has its own tag and no line to its owner, so it leaves the loop before
            // the waypoint drawing.
            if (h.Key == EditorPalette.FinishKey)
            {
                Tag("FINISH", at + new Vector2(0, 28), lit ? Colours.Orange : Colours.Ink);
                Diamond(at, lit ? 10 : 8, lit ? Colours.Orange : Colours.Cream);
                continue;
            }
            var (ox, oy) = EditorSession.PositionOf(owner);
            var from = view.ToScreen(new Vector2((float)ox, (float)oy));
            // Ties the point to the object that owns it.
            Dashed(from, at, new RColor(255, 246, 224, 200));
            Diamond(at, lit ? 9 : 7, lit ? Colours.Orange : Blue);
            // The label is the key up to its slash, as in the inspector's title.
            Label(h.Key![..h.Key!.IndexOf('/')], at + new Vector2(0, -18), 13, Colours.Cream, true);
        }
    }

    private void PaintArmed(EditScreen screen, EditorSession s, View view, EditorLayout layout)
    {
        // Nothing is previewed without an armed template, or while the pointer is off the canvas
        // or over a panel.
        if (screen.Armed is not { } template || !layout.InCanvas(screen.Mouse) || layout.OverPanel(screen.Mouse)) return;
        var w = screen.ToWorld(screen.Mouse, view.Window);
        // The cross and the numbers show the snapped place, which can differ from where the
        // pointer is.
        var x = s.Snap(w.X);
        var y = s.Snap(w.Y);
        var onGround = EditorPalette.IsVehicle(template) || template is EditorPalette.Finish or EditorPalette.Checkpoint;
        // Vehicles, the finish and checkpoints take their height from the ground under x, snapped
        // again. Where there is no ground height, the pointer's own y stays.
        if (onGround && screen.GroundHeightAt(x) is { } gy) y = s.Snap(gy);
        var at = view.ToScreen(new Vector2((float)x, (float)y));
        Flat.Line(at - new Vector2(14, 0), at + new Vector2(14, 0), 2, Colours.Orange);
        Flat.Line(at - new Vector2(0, 14), at + new Vector2(0, 14), 2, Colours.Orange);
        if (thumbs.TryGetValue(template, out var t))
        {
            // Sits up and to the right of the cross so that it does not cover the place, and is
            // partly see-through.
            var dest = new Rectangle(at.X + 12, at.Y - 78, 120, 120f * ThumbHeight / ThumbWidth);
            Picture(t.Texture, new Rectangle(0, 0, ThumbWidth, -ThumbHeight), dest, Vector2.Zero, 0, new RColor(255, 255, 255, 190));
        }
        Label($"{EditorText.Num(x)}, {EditorText.Num(y)}", at + new Vector2(0, 24), 14, Colours.Cream, true);
    }
}

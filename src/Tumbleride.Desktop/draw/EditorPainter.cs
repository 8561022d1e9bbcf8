using System.Numerics;
using Raylib_cs;
using Tumbleride.Desktop.Window;
using Tumbleride.Game.Editor;
using Tumbleride.Game.Flow;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Render;
using Tumbleride.Platform.Scenes;
using RColor = Raylib_cs.Color;

namespace Tumbleride.Desktop.Draw;

/// <summary>
/// Draws the editing screen: the level as the game draws it (through <see cref="WorldPainter"/>) with the grid,
/// the ground's handles, the selection and the points an object sets over it; then the panels in the menu's
/// colours: the bar, the palette of template pictures (each template drawn once into a small picture, as the game
/// draws it), the inspector, the problems and the hints; the start page; the prompts and notices.
/// </summary>
internal sealed class EditorPainter(Fonts fonts, WorldPainter world, CanvasInk ink) : IDisposable
{
    private static readonly RColor PanelBack = new(22, 28, 48, 250);
    private static readonly RColor PanelEdge = new(52, 62, 98, 255);
    private static readonly RColor BarBack = new(15, 19, 34, 245);
    private static readonly RColor Face = new(74, 86, 128, 255);
    private static readonly RColor FaceHover = new(92, 106, 154, 255);
    private static readonly RColor TileBack = new(36, 44, 72, 255);
    private static readonly RColor TileHover = new(50, 60, 96, 255);
    private static readonly RColor Orange = new(245, 165, 36, 255);
    private static readonly RColor Teal = new(46, 196, 182, 255);
    private static readonly RColor Red = new(228, 87, 46, 255);
    private static readonly RColor Blue = new(143, 184, 255, 255);
    private static readonly RColor Cream = new(255, 246, 224, 255);
    private static readonly RColor Muted = new(160, 172, 204, 255);
    private static readonly RColor Ink = new(31, 36, 48, 255);
    private static readonly RColor FieldBack = new(12, 16, 30, 255);
    private static readonly RColor Good = new(126, 220, 140, 255);
    private static readonly RColor Shade = new(9, 12, 24, 180);

    private const int ThumbWidth = 264, ThumbHeight = 168;
    private readonly Dictionary<string, RenderTexture2D> thumbs = new(StringComparer.Ordinal);
    private readonly List<SceneObject> scratch = new();


    // ---- the inks: shapes in the plain-colour shader, text and pictures in Raylib's (CanvasInk), switched only on a change.

    private PlainShapes? flatShapes;
    private PlainShapes Flat => flatShapes ??= new PlainShapes(ink);

    private sealed class PlainShapes(CanvasInk ink)
    {
        public void Rounded(Rectangle r, float roundness, RColor c) { ink.Plain(); Shapes.Rounded(r, roundness, c); }
        public void RoundedLines(Rectangle r, float roundness, float t, RColor c) { ink.Plain(); Shapes.RoundedLines(r, roundness, t, c); }
        public void Disc(Vector2 at, float r, RColor c) { ink.Plain(); Shapes.Disc(at, r, c); }
        public void Convex(ReadOnlySpan<Vector2> points, RColor c) { ink.Plain(); Shapes.Convex(points, c); }
        public void Rect(Rectangle r, RColor c) { ink.Plain(); Raylib.DrawRectangleRec(r, c); }
        public void RectI(int x, int y, int w, int h, RColor c) { ink.Plain(); Raylib.DrawRectangle(x, y, w, h, c); }
        public void Line(Vector2 a, Vector2 b, float w, RColor c) { ink.Plain(); Raylib.DrawLineEx(a, b, w, c); }
        public void LineV(Vector2 a, Vector2 b, RColor c) { ink.Plain(); Raylib.DrawLineV(a, b, c); }
    }

    private void Picture(Texture2D t, Rectangle source, Rectangle dest, Vector2 origin, float rotation, RColor tint)
    {
        ink.Textured();
        Raylib.DrawTexturePro(t, source, dest, origin, rotation, tint);
    }

    private void TextRaw(Font font, string text, Vector2 at, float size, float spacing, RColor color)
    {
        ink.Textured();
        Raylib.DrawTextEx(font, text, at, size, spacing, color);
    }

    public void Paint(EditScreen screen, Vector2 window)
    {
        var layout = new EditorLayout(window);
        if (screen.Session is null) PaintHome(screen, layout);
        else PaintLevel(screen, screen.Session, layout, window);
        PaintOverlays(screen, layout);
        // The rest of the frame expects Raylib's shader.
        ink.Textured();
    }

    /// <summary>Over a test ride: what it is and the way back.</summary>
    public void PaintRideBadge(EditScreen screen, Vector2 window)
    {
        ink.Textured();
        var k = new EditorLayout(window).Scale;
        var text = $"TEST RIDE  \u00b7  {screen.Session?.Scene}";
        var size = 16 * k;
        var m = Measure(text, size);
        var r = new Rectangle(16 * k, window.Y - m.Y - 34 * k, m.X + 32 * k + Measure("Tab back to the editor", 14 * k).X + 30 * k, m.Y + 18 * k);
        Flat.Rounded(r, 0.5f, new RColor(16, 20, 38, 220));
        Text(text, new Vector2(r.X + 16 * k, r.Y + 9 * k), size, Teal);
        Text("Tab back to the editor", new Vector2(r.X + 16 * k + m.X + 24 * k, r.Y + 10 * k), 14 * k, Cream);
        ink.Textured();
    }

    // ================================================================ the level

    private void PaintLevel(EditScreen screen, EditorSession s, EditorLayout layout, Vector2 window)
    {
        EnsureThumbs(screen.Content);
        var sky = Game.Course.Palette.Get(Palette(s)).Sky;
        WindowClear.To(Draw.Palette.Of(sky));
        var view = screen.ViewIn(window);
        PaintGrid(s, view);
        world.SeeThrough = screen.Waiting;
        ink.Textured();
        world.Paint(screen.Preview, view);
        world.SeeThrough = null;
        PaintGround(screen, s, view);
        PaintObjects(screen, s, view);
        PaintArmed(screen, s, view, layout);
        PaintBar(screen, s, layout);
        PaintPalette(screen, layout);
        PaintInspector(screen, s, layout);
        PaintProblems(screen, layout);
        PaintStatus(screen, s, layout);
        foreach (var item in screen.Items) PaintItem(screen, item, layout.Scale);
        PaintPadFocus(screen, layout.Scale);
    }

    /// <summary>The pad's highlight: the warm yellow ring the game's buttons wear, just outside the item.</summary>
    private void PaintPadFocus(EditScreen screen, float k)
    {
        if (screen.Items.FirstOrDefault(i => i.Id == screen.PadFocus) is not { } item) return;
        var r = item.Rect;
        var gap = 4 * k;
        Flat.RoundedLines(new Rectangle(r.X - gap, r.Y - gap, r.Width + 2 * gap, r.Height + 2 * gap), 0.3f, 4 * k, new RColor(255, 214, 64, 255));
    }

    private static string Palette(EditorSession s)
    {
        var name = s.Palette;
        return Game.Course.Palette.Names.Contains(name) ? name : "meadow";
    }

    private void PaintGrid(EditorSession s, View view)
    {
        if (!s.SnapOn) return;
        var step = (float)s.Grid;
        while (step * view.PixelsPerUnit < 10) step *= 2;
        var major = step * 10;
        var left = view.Center.X - view.Window.X / 2 / view.PixelsPerUnit;
        var right = view.Center.X + view.Window.X / 2 / view.PixelsPerUnit;
        var bottom = view.BottomWorldY;
        var topY = view.Center.Y + view.Window.Y / 2 / view.PixelsPerUnit;
        var minor = new RColor(255, 255, 255, 26);
        var main = new RColor(255, 255, 255, 56);
        for (var x = MathF.Floor(left / step) * step; x <= right; x += step)
        {
            var sx = view.ToScreen(new Vector2(x, 0)).X;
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
        if (GroundShape.Find(s.Document) is not { } g) return;
        var places = GroundShape.Places(g.Path);
        var selected = s.Selected is { Kind: EditTargetKind.Segment } sel ? sel.Index : -1;
        if (selected >= 0 && selected < places.Count)
        {
            var p = places[selected];
            var a = view.ToScreen(new Vector2((float)p.X0, 0)).X;
            var b = view.ToScreen(new Vector2((float)p.X1, 0)).X;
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
            if (!view.Shows(h, 20)) continue;
            var lit = i == selected;
            var near = Vector2.Distance(h, hover) < 14;
            // Zoomed far out the handles shrink, so a level's many segments stay apart.
            var small = Math.Clamp(view.PixelsPerUnit * 0.45f, 3f, 6.5f);
            var r = lit ? 9f : near ? 8f : small;
            Flat.Disc(h + new Vector2(0, 2), r + 2, new RColor(0, 0, 0, 70));
            Flat.Disc(h, r + 2, Ink);
            Flat.Disc(h, r, lit ? Orange : near ? Cream : new RColor(236, 240, 245, 255));
            if (lit)
            {
                var seg = g.Path.Segments![i];
                Label($"{seg.Kind} {string.Join(" ", seg.Values.Select(EditorText.Num))}", h + new Vector2(0, -24), 15, Cream, true);
            }
        }
    }

    private void PaintObjects(EditScreen screen, EditorSession s, View view)
    {
        var selected = s.Selected is { Kind: not EditTargetKind.Segment } t ? t.Index : -1;
        foreach (var (index, r) in screen.ObjectBounds)
        {
            var isSel = index == selected && s.Selected!.Value.Kind == EditTargetKind.Object;
            var a = view.ToScreen(new Vector2(r.X, r.Y + r.Height));
            var b = view.ToScreen(new Vector2(r.X + r.Width, r.Y));
            var rect = new Rectangle(a.X - 4, a.Y - 4, b.X - a.X + 8, b.Y - a.Y + 8);
            var hover = Raylib.CheckCollisionPointRec(screen.Mouse, rect) && rect.Width * rect.Height < view.Window.X * view.Window.Y / 3;
            if (isSel)
            {
                Flat.RoundedLines(rect, 0.12f, 3, Orange);
                if (index < s.Document.Objects.Count)
                    Label(EditorText.Describe(s.Document.Objects[index]), new Vector2(rect.X + rect.Width / 2, rect.Y - 16), 15, Cream, true);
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
            var corners = new[] { at + new Vector2(-half, -half), at + new Vector2(half, -half), at + new Vector2(half, half), at + new Vector2(-half, half) };
            for (var c = 0; c < 4; c++) Dashed(corners[c], corners[(c + 1) % 4], new RColor(255, 246, 224, 220));
            Label(EditorText.Describe(o), at + new Vector2(0, 22), 12, Cream, true);
        }
        // What does not build is not drawn: a mark where it stands says so.
        foreach (var e in screen.Check.Errors)
        {
            if (e.Object is not { } o || o >= s.Document.Objects.Count || s.Document.Objects[o].Position is null) continue;
            var (ex, ey) = EditorSession.PositionOf(s.Document.Objects[o]);
            var at = view.ToScreen(new Vector2((float)ex, (float)ey));
            var pulse = 13 + 2 * MathF.Sin((float)Raylib.GetTime() * 5);
            Flat.Disc(at, pulse + 3, Ink);
            Flat.Disc(at, pulse, Red);
            Label("!", at, 18, Cream, false);
            if (o == selected) Flat.RoundedLines(new Rectangle(at.X - 22, at.Y - 22, 44, 44), 0.3f, 3, Orange);
        }
        if (s.StartIndex() is { } start && start < s.Document.Objects.Count)
        {
            var (x, y) = EditorSession.PositionOf(s.Document.Objects[start]);
            var at = view.ToScreen(new Vector2((float)x, (float)y));
            Tag("START", at + new Vector2(0, 28), Teal);
        }
        // The points objects set: the finish always, the selected object's waypoints.
        foreach (var h in screen.Handles())
        {
            if (h.Kind != EditTargetKind.Point || screen.HandleOf(h) is not { } p) continue;
            var at = view.ToScreen(p);
            var owner = s.Document.Objects[h.Index];
            var lit = s.Selected == h;
            if (h.Key == EditorPalette.FinishKey)
            {
                Tag("FINISH", at + new Vector2(0, 28), lit ? Orange : Ink);
                Diamond(at, lit ? 10 : 8, lit ? Orange : Cream);
                continue;
            }
            var (ox, oy) = EditorSession.PositionOf(owner);
            var from = view.ToScreen(new Vector2((float)ox, (float)oy));
            Dashed(from, at, new RColor(255, 246, 224, 200));
            Diamond(at, lit ? 9 : 7, lit ? Orange : Blue);
            Label(h.Key![..h.Key!.IndexOf('/')], at + new Vector2(0, -18), 13, Cream, true);
        }
    }

    private void PaintArmed(EditScreen screen, EditorSession s, View view, EditorLayout layout)
    {
        if (screen.Armed is not { } template || !layout.InCanvas(screen.Mouse) || layout.OverPanel(screen.Mouse)) return;
        var w = screen.ToWorld(screen.Mouse, view.Window);
        var x = s.Snap(w.X);
        var y = s.Snap(w.Y);
        var onGround = EditorPalette.IsVehicle(template) || template is EditorPalette.Finish or EditorPalette.Checkpoint;
        if (onGround && screen.GroundHeightAt(x) is { } gy) y = s.Snap(gy);
        var at = view.ToScreen(new Vector2((float)x, (float)y));
        Flat.Line(at - new Vector2(14, 0), at + new Vector2(14, 0), 2, Orange);
        Flat.Line(at - new Vector2(0, 14), at + new Vector2(0, 14), 2, Orange);
        if (thumbs.TryGetValue(template, out var t))
        {
            var dest = new Rectangle(at.X + 12, at.Y - 78, 120, 120f * ThumbHeight / ThumbWidth);
            Picture(t.Texture, new Rectangle(0, 0, ThumbWidth, -ThumbHeight), dest, Vector2.Zero, 0, new RColor(255, 255, 255, 190));
        }
        Label($"{EditorText.Num(x)}, {EditorText.Num(y)}", at + new Vector2(0, 24), 14, Cream, true);
    }

    // ================================================================ panels

    private void PaintBar(EditScreen screen, EditorSession s, EditorLayout l)
    {
        Flat.Rect(l.Top, BarBack);
        Flat.Rect(new Rectangle(0, l.Top.Height - 2, l.Top.Width, 2), PanelEdge);
        if (screen.Items.FirstOrDefault(i => i.Id == "name") is not { } name) return;
        var k = l.Scale;
        var m = Measure(name.Label, 22 * k);
        if (s.Dirty) Flat.Disc(new Vector2(name.Rect.X + 16 * k + m.X + 14 * k, name.Rect.Y + name.Rect.Height / 2), 5 * k, Orange);
        // Whether the saved file is proven, after the name's key badge, as the level select's rows say it.
        var mark = screen.Proven ? MyLevelList.ProvenText : MyLevelList.UnprovenText;
        var size = 15 * k;
        var x = name.Rect.X + 12 * k + m.X + 34 * k + Measure(name.Key ?? "", 11 * k).X + 22 * k;
        var mm = Measure(mark, size);
        if (x + mm.X <= name.Rect.X + name.Rect.Width)
            Text(mark, new Vector2(x, name.Rect.Y + (name.Rect.Height - mm.Y) / 2), size, screen.Proven ? Teal : Muted);
    }

    private void Card(Rectangle r, string title, float k)
    {
        Flat.Rounded(new Rectangle(r.X, r.Y + 4 * k, r.Width, r.Height), 0.04f, new RColor(0, 0, 0, 60));
        Flat.Rounded(r, 0.04f, PanelBack);
        Flat.RoundedLines(r, 0.04f, 1.5f, PanelEdge);
        Text(title.ToUpperInvariant(), new Vector2(r.X + 14 * k, r.Y + 12 * k), 15 * k, Orange);
    }

    private void PaintPalette(EditScreen screen, EditorLayout l)
    {
        Card(l.Left, "Palette", l.Scale);
        var hint = screen.Armed is { } a ? $"Click the level to place: {EditorPalette.Find(a)?.Label}" : "Pick a thing, then click the level";
        Text(hint, new Vector2(l.Left.X + 14 * l.Scale, l.Left.Y + l.Left.Height - 26 * l.Scale), 13 * l.Scale, Muted);
    }

    private void PaintInspector(EditScreen screen, EditorSession s, EditorLayout l)
    {
        var k = l.Scale;
        var p = l.Inspector;
        var x = p.X + 14 * k;
        switch (s.Selected)
        {
            case null:
                Card(p, "Level", k);
                Text("Click a thing, or a handle on the ground", new Vector2(x, p.Y + 32 * k), 13 * k, Muted);
                var palette = screen.Items.FirstOrDefault(i => i.Id.StartsWith("palette:", StringComparison.Ordinal));
                if (palette is not null) Text($"Ground and scenery: {s.Palette}", new Vector2(x, palette.Rect.Y - 22 * k), 15 * k, Cream);
                var seed = screen.Items.FirstOrDefault(i => i.Id == "seed:-");
                if (seed is not null)
                {
                    Text("Scenery seed", new Vector2(x, seed.Rect.Y - 22 * k), 15 * k, Cream);
                    Label(s.Seed.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(p.X + p.Width / 2, seed.Rect.Y + seed.Rect.Height / 2), 20 * k, Cream, false);
                }
                var grid = screen.Items.FirstOrDefault(i => i.Id.StartsWith("grid:", StringComparison.Ordinal));
                if (grid is not null) Text("Snap to a grid of", new Vector2(x, grid.Rect.Y - 22 * k), 15 * k, Cream);
                break;
            case { Kind: EditTargetKind.Segment } g:
                Card(p, $"Ground  \u00b7  segment {g.Index + 1} of {s.SegmentCount}", k);
                Text("Drag its handle: length and height", new Vector2(x, p.Y + 32 * k), 13 * k, Muted);
                break;
            case { } t when t.Index < s.Document.Objects.Count:
                var o = s.Document.Objects[t.Index];
                var title = t.Kind == EditTargetKind.Point
                    ? t.Key == EditorPalette.FinishKey ? "Finish line" : $"{EditorText.Describe(o)}  \u00b7  {t.Key![..t.Key!.IndexOf('/')]}"
                    : EditorText.Describe(o);
                Card(p, title, k);
                Text(o.Template is { } tpl ? $"template {tpl}" : "an object of its own", new Vector2(x, p.Y + 32 * k), 13 * k, Muted);
                Text("Settings", new Vector2(x, screen.Panels.SettingsTop), 15 * k, Cream);
                if (!o.Set.Any(f => !f.IsComment) && !screen.Items.Any(i => i.Id.StartsWith("add:", StringComparison.Ordinal)))
                    Text("none: the template's own", new Vector2(x + 80 * k, screen.Panels.SettingsTop + 2 * k), 13 * k, Muted);
                break;
        }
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
            Text("None: it builds as --check builds it", new Vector2(p.X + 38 * k, p.Y + 44 * k), 14 * k, Cream);
            Text("Tab rides it from its start", new Vector2(p.X + 38 * k, p.Y + 66 * k), 13 * k, Muted);
        }
        // What builds but cannot be finished: said, though --check does not count it.
        if (screen.Session is { } s)
        {
            var y = p.Y + p.Height - 30 * k;
            if (s.FlowIndex() is null && !s.Document.Objects.Any(o => o.Template == "freeFlow"))
            {
                Text("Note: no finish line yet (5 Course \u2192 Finish)", new Vector2(p.X + 14 * k, y), 13 * k, Orange);
                y -= 20 * k;
            }
            if (s.StartIndex() is null && !s.Document.Objects.Any(o => o.Template is "sling" or "bladeLauncher"))
                Text("Note: nothing to ride yet (1 Vehicles)", new Vector2(p.X + 14 * k, y), 13 * k, Orange);
        }
    }

    private void PaintStatus(EditScreen screen, EditorSession s, EditorLayout l)
    {
        Flat.Rect(l.Status, BarBack);
        var hint = s.Selected switch
        {
            { Kind: EditTargetKind.Segment } => "Drag the handle to shape it  \u00b7  K kind  \u00b7  [ ] reorder  \u00b7  N add after  \u00b7  Del remove  \u00b7  PgUp/PgDn next segment",
            { Kind: EditTargetKind.Object } => "Drag to move  \u00b7  R / Shift+R rotate  \u00b7  Ctrl+D copy  \u00b7  Del delete  \u00b7  Esc deselect",
            { Kind: EditTargetKind.Point } => "Drag the point  \u00b7  type in the fields on the right  \u00b7  Esc deselect",
            _ => "Wheel zoom  \u00b7  right-drag or arrows pan  \u00b7  F fit  \u00b7  G grid  \u00b7  1-5 palette groups  \u00b7  Ctrl+Z / Ctrl+Y undo, redo  \u00b7  Tab test ride",
        };
        Text(hint, new Vector2(14 * l.Scale, l.Status.Y + (l.Status.Height - 15 * l.Scale) / 2), 14 * l.Scale, Muted);
        var zoom = $"{MathF.Round(screen.PixelsPerUnit / EditScreen.DefaultPixelsPerUnit * 100):0}%  \u00b7  {s.History.UndoCount} {(s.History.UndoCount == 1 ? "step" : "steps")} to undo";
        var m = Measure(zoom, 14 * l.Scale);
        Text(zoom, new Vector2(l.Status.Width - m.X - 14 * l.Scale, l.Status.Y + (l.Status.Height - 15 * l.Scale) / 2), 14 * l.Scale, Muted);
    }

    // ================================================================ the start page

    private void PaintHome(EditScreen screen, EditorLayout l)
    {
        var k = l.Scale;
        EnsureThumbs(screen.Content);
        WindowClear.To(new RColor(27, 34, 56, 255));
        Flat.Rect(new Rectangle(0, l.Window.Y - 150 * k, l.Window.X, 150 * k), new RColor(34, 48, 82, 255));
        Flat.Rect(l.Top, BarBack);
        Text("LEVEL EDITOR", new Vector2(24 * k, (l.Top.Height - 18 * k) / 2), 18 * k, Muted);
        Text("MAKE A LEVEL", new Vector2(120 * k, 96 * k), 54 * k, Orange);
        Text("Start from flat ground, or from a copy of a level you have reached. It saves as your own level.",
            new Vector2(122 * k, 158 * k), 17 * k, Muted);
        Text("Copy a level", new Vector2(screen.Panels.HomeCopyLeft, screen.Panels.HomeCopyTop - 4 * k), 20 * k, Cream);
        Text("the levels you have reached", new Vector2(screen.Panels.HomeCopyLeft + 150 * k, screen.Panels.HomeCopyTop), 14 * k, Muted);
        Text("Your levels", new Vector2(screen.Panels.HomeCopyLeft, screen.Panels.HomeSavedTop - 30 * k), 20 * k, Cream);
        if (screen.SavedList.Count == 0)
            Text("None yet: Ctrl+S in the editor saves one", new Vector2(screen.Panels.HomeCopyLeft, screen.Panels.HomeSavedTop), 15 * k, Muted);
        foreach (var item in screen.Items) PaintItem(screen, item, k);
        PaintPadFocus(screen, k);
    }

    // ================================================================ overlays

    private void PaintOverlays(EditScreen screen, EditorLayout l)
    {
        var k = l.Scale;
        if (screen.NoticeText is { } note)
        {
            var size = 17 * k;
            var m = Measure(note, size);
            var r = new Rectangle((l.Window.X - m.X) / 2 - 18 * k, l.Top.Height + 14 * k, m.X + 36 * k, m.Y + 18 * k);
            Flat.Rounded(r, 0.5f, screen.NoticeIsGood ? new RColor(20, 70, 66, 240) : new RColor(92, 18, 24, 240));
            Flat.RoundedLines(r, 0.5f, 2, screen.NoticeIsGood ? Teal : Red);
            Text(note, new Vector2(r.X + 18 * k, r.Y + 9 * k), size, Cream);
        }
        if (screen.Prompt is { } p) Dialog(l, p.Title, p.Text + (Raylib.GetTime() % 1 < 0.5 ? "|" : ""), p.Hint);
        else if (screen.ConfirmingLeave)
            Dialog(l, "Leave without saving?", null, "S saves and leaves  \u00b7  Esc or Enter leaves  \u00b7  Tab or a click stays",
                $"The changes to {screen.Session?.Scene} are not saved yet.");
    }

    private void Dialog(EditorLayout l, string title, string? text, string hint, string? body = null)
    {
        var k = l.Scale;
        Flat.RectI(0, 0, (int)l.Window.X, (int)l.Window.Y, Shade);
        var r = new Rectangle(l.Window.X / 2 - 260 * k, l.Window.Y / 2 - 110 * k, 520 * k, 220 * k);
        Flat.Rounded(r, 0.08f, new RColor(38, 48, 79, 255));
        Flat.RoundedLines(r, 0.08f, 2, PanelEdge);
        Label(title, new Vector2(r.X + r.Width / 2, r.Y + 44 * k), 30 * k, Orange, false);
        if (text is not null)
        {
            var box = new Rectangle(r.X + 40 * k, r.Y + 86 * k, r.Width - 80 * k, 50 * k);
            Flat.Rounded(box, 0.2f, FieldBack);
            Flat.RoundedLines(box, 0.2f, 2, Orange);
            Text(text, new Vector2(box.X + 16 * k, box.Y + 13 * k), 24 * k, Cream);
        }
        if (body is not null) Label(body, new Vector2(r.X + r.Width / 2, r.Y + 110 * k), 17 * k, Cream, false);
        Label(hint, new Vector2(r.X + r.Width / 2, r.Y + r.Height - 36 * k), 14 * k, Muted, false);
    }

    // ================================================================ items

    private void PaintItem(EditScreen screen, UiItem item, float k)
    {
        var r = item.Rect;
        var hover = screen.HoverId == item.Id && item.Enabled;
        var size = item.Style is UiStyle.Tile or UiStyle.Chip or UiStyle.Field or UiStyle.Error ? 14 * k : 18 * k;
        switch (item.Style)
        {
            case UiStyle.Ride when item.Picture is { } big && thumbs.TryGetValue(big, out var bt):
                Flat.Rounded(new Rectangle(r.X, r.Y + 4 * k, r.Width, r.Height), 0.08f, Draw.Palette.Darker(Teal, 0.4f));
                Flat.Rounded(r, 0.08f, hover ? Lighter(Teal) : Teal);
                var frame = new Rectangle(r.X + 14 * k, r.Y + 14 * k, r.Width - 28 * k, r.Height - 96 * k);
                Flat.Rounded(frame, 0.1f, new RColor(143, 211, 245, 255));
                var pw2 = MathF.Min(frame.Width, frame.Height * ThumbWidth / ThumbHeight);
                Picture(bt.Texture, new Rectangle(0, 0, ThumbWidth, -ThumbHeight),
                    new Rectangle(frame.X + (frame.Width - pw2) / 2, frame.Y, pw2, pw2 * ThumbHeight / ThumbWidth), Vector2.Zero, 0, RColor.White);
                Flat.Rect(new Rectangle(frame.X, frame.Y + frame.Height - 10 * k, frame.Width, 10 * k), new RColor(92, 184, 92, 255));
                Label(item.Label, new Vector2(r.X + r.Width / 2, r.Y + r.Height - 58 * k), 26 * k, Ink, false);
                if (item.Note is { } bn) Label(bn, new Vector2(r.X + r.Width / 2, r.Y + r.Height - 28 * k), 14 * k, Ink, false);
                if (item.Key is { } bk) Badge(bk, new Vector2(r.X + r.Width - 6 * k, r.Y - 7 * k), k, right: true);
                break;
            case UiStyle.Tile when item.Note == "LEVEL":
                Flat.Rounded(new Rectangle(r.X, r.Y + 3 * k, r.Width, r.Height), 0.2f, Draw.Palette.Darker(Face, 0.4f));
                Flat.Rounded(r, 0.2f, hover ? FaceHover : Face);
                Text("LEVEL", new Vector2(r.X + 12 * k, r.Y + (r.Height - 12 * k) / 2), 12 * k, Muted);
                var nm = Measure(item.Label, 26 * k);
                Text(item.Label, new Vector2(r.X + r.Width - nm.X - 14 * k, r.Y + (r.Height - nm.Y) / 2), 26 * k, Cream);
                break;
            case UiStyle.Tile:
                Flat.Rounded(r, 0.14f, hover ? TileHover : TileBack);
                if (item.Picture is { } pic && thumbs.TryGetValue(pic, out var t))
                {
                    var ph = r.Height - 22 * k;
                    var pw = MathF.Min(r.Width - 6 * k, ph * ThumbWidth / ThumbHeight);
                    var dest = new Rectangle(r.X + (r.Width - pw) / 2, r.Y + 4 * k, pw, pw * ThumbHeight / ThumbWidth);
                    Picture(t.Texture, new Rectangle(0, 0, ThumbWidth, -ThumbHeight), dest, Vector2.Zero, 0, RColor.White);
                    Label(item.Label, new Vector2(r.X + r.Width / 2, r.Y + r.Height - 11 * k), 13 * k, Cream, false);
                }
                else Label(item.Label, Center(r), 17 * k, Cream, false);
                if (hover) Flat.RoundedLines(r, 0.14f, 2, new RColor(255, 255, 255, 120));
                break;
            case UiStyle.Field:
                if (item.Note is { } note && note.Length > 0) Text(note, new Vector2(r.X + 2, r.Y - 17 * k), 12 * k, Muted);
                var editing = screen.EditingKey is { } key && item.Id == "field:" + key;
                Flat.Rounded(r, 0.25f, FieldBack);
                Flat.RoundedLines(r, 0.25f, editing ? 2 : 1, editing ? screen.EditingBad ? Red : Orange : hover ? Muted : PanelEdge);
                if (editing && screen.EditingFresh && item.Label.Length > 0)
                {
                    // All of the old value is selected: the first key replaces it.
                    var sel = Measure(Fit(item.Label, r.Width - 16 * k, size), size);
                    Flat.Rounded(new Rectangle(r.X + 6 * k, r.Y + (r.Height - size) / 2 - 2 * k, sel.X + 4 * k, size + 4 * k), 0.2f, new RColor(245, 165, 36, 110));
                }
                var shown = item.Label + (editing && !screen.EditingFresh && Raylib.GetTime() % 1 < 0.5 ? "|" : "");
                Text(Fit(shown, r.Width - 16 * k, size), new Vector2(r.X + 8 * k, r.Y + (r.Height - size) / 2), size, Cream);
                break;
            case UiStyle.Error:
                Flat.Rounded(r, 0.15f, hover ? new RColor(110, 30, 34, 255) : new RColor(80, 22, 30, 255));
                Flat.Rect(new Rectangle(r.X, r.Y + 6 * k, 4 * k, r.Height - 12 * k), Red);
                Text(Fit(item.Note ?? "", r.Width - 20 * k, 13 * k), new Vector2(r.X + 12 * k, r.Y + 6 * k), 13 * k, Orange);
                Text(Fit(item.Label, r.Width - 20 * k, 13 * k), new Vector2(r.X + 12 * k, r.Y + 26 * k), 13 * k, Cream);
                break;
            case UiStyle.Link:
                if (hover) Flat.Rounded(r, 0.2f, new RColor(255, 255, 255, 18));
                Text(item.Label, new Vector2(r.X + 12 * k, r.Y + (r.Height - 22 * k) / 2), 22 * k, Cream);
                if (item.Key is { } lk) Badge(lk, new Vector2(r.X + 12 * k + Measure(item.Label, 22 * k).X + 34 * k, r.Y + r.Height / 2 - 9 * k), k);
                break;
            default:
                var (face, ink) = item.Style switch
                {
                    UiStyle.Ride => (Teal, Ink),
                    UiStyle.Save => (Orange, Ink),
                    UiStyle.Lit => (Blue, Ink),
                    UiStyle.Danger => (new RColor(150, 52, 40, 255), Cream),
                    UiStyle.Chip => (TileBack, Cream),
                    UiStyle.Tab => (TileBack, Cream),
                    _ => (Face, Cream),
                };
                if (hover) face = Lighter(face);
                if (!item.Enabled) (face, ink) = (new RColor(50, 56, 78, 255), new RColor(120, 128, 150, 255));
                var lip = item.Style is UiStyle.Chip or UiStyle.Tab ? 0 : 3 * k;
                if (lip > 0) Flat.Rounded(new Rectangle(r.X, r.Y + lip, r.Width, r.Height), 0.3f, Draw.Palette.Darker(face, 0.4f));
                Flat.Rounded(r, 0.3f, face);
                if (item.Swatch is { } sw)
                {
                    var inner = new Rectangle(r.X + 4 * k, r.Y + 4 * k, r.Width - 8 * k, r.Height - 8 * k);
                    Flat.Rect(inner with { Height = inner.Height * 0.6f }, sw.Top);
                    Flat.Rect(new Rectangle(inner.X, inner.Y + inner.Height * 0.6f, inner.Width, inner.Height * 0.4f), sw.Bottom);
                }
                else if (item.Id.StartsWith("remove:", StringComparison.Ordinal))
                {
                    var c = Center(r);
                    var d = 5 * k;
                    Flat.Line(c - new Vector2(d, d), c + new Vector2(d, d), 2.5f * k, ink);
                    Flat.Line(c + new Vector2(-d, d), c + new Vector2(d, -d), 2.5f * k, ink);
                }
                else Label(item.Label, Center(r), item.Style is UiStyle.Chip or UiStyle.Tab or UiStyle.Lit && r.Height < 34 * k ? 14 * k : size, ink, false);
                if (item.Key is { } kk && item.Style is not UiStyle.Chip) Badge(kk, new Vector2(r.X + r.Width - 6 * k, r.Y - 7 * k), k, right: true);
                break;
        }
    }

    private static RColor Lighter(RColor c) => new((byte)Math.Min(255, c.R + 24), (byte)Math.Min(255, c.G + 24), (byte)Math.Min(255, c.B + 24), c.A);

    private static Vector2 Center(Rectangle r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);

    /// <summary>A key's badge, as the game's buttons carry them: dark, small, at a corner.</summary>
    private void Badge(string key, Vector2 at, float k, bool right = false)
    {
        var size = 11 * k;
        var m = Measure(key, size);
        var r = new Rectangle(right ? at.X - m.X - 10 * k : at.X, at.Y, m.X + 10 * k, m.Y + 5 * k);
        Flat.Rounded(r, 0.4f, new RColor(16, 20, 38, 255));
        Text(key, new Vector2(r.X + 5 * k, r.Y + 2.5f * k), size, Cream);
    }

    private void Tag(string text, Vector2 at, RColor back)
    {
        var m = Measure(text, 12);
        var r = new Rectangle(at.X - m.X / 2 - 7, at.Y - 2, m.X + 14, m.Y + 6);
        Flat.Rounded(r, 0.5f, back);
        Text(text, new Vector2(r.X + 7, r.Y + 3), 12, Cream);
    }

    private void Diamond(Vector2 at, float r, RColor color)
    {
        Flat.Disc(at + new Vector2(0, 2), r + 2, new RColor(0, 0, 0, 70));
        Span<Vector2> outer = [at + new Vector2(0, -r - 3), at + new Vector2(r + 3, 0), at + new Vector2(0, r + 3), at + new Vector2(-r - 3, 0)];
        Flat.Convex(outer, Ink);
        Span<Vector2> inner = [at + new Vector2(0, -r), at + new Vector2(r, 0), at + new Vector2(0, r), at + new Vector2(-r, 0)];
        Flat.Convex(inner, color);
    }

    private void Dashed(Vector2 a, Vector2 b, RColor color)
    {
        var d = Vector2.Distance(a, b);
        if (d < 1) return;
        var dir = (b - a) / d;
        for (float t = 0; t < d; t += 12) Flat.Line(a + dir * t, a + dir * MathF.Min(d, t + 6), 2, color);
    }

    private Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(fonts.Font, text, size, fonts.Spacing(size));

    private void Text(string text, Vector2 at, float size, RColor color) =>
        TextRaw(fonts.Font, text, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), size, fonts.Spacing(size), color);

    /// <summary>Text centred on <paramref name="at"/>; on a dark pill when it lies over the level.</summary>
    private void Label(string text, Vector2 at, float size, RColor color, bool pill)
    {
        var m = Measure(text, size);
        if (pill) Flat.Rounded(new Rectangle(at.X - m.X / 2 - 8, at.Y - m.Y / 2 - 3, m.X + 16, m.Y + 6), 0.5f, new RColor(16, 20, 38, 215));
        Text(text, at - m / 2, size, color);
    }

    private string Fit(string text, float width, float size)
    {
        if (Measure(text, size).X <= width) return text;
        while (text.Length > 1 && Measure(text + "\u2026", size).X > width) text = text[..^1];
        return text + "\u2026";
    }

    // ================================================================ the palette's pictures

    private void EnsureThumbs(ContentLibrary content)
    {
        if (thumbs.Count > 0) return;
        ink.Textured();
        foreach (var e in EditorPalette.Entries)
        {
            SceneObject template;
            try { template = content.GetTemplate(e.Template, "editor", "$"); }
            catch (SceneFileException) { continue; }
            var target = Raylib.LoadRenderTexture(ThumbWidth, ThumbHeight);
            Raylib.BeginTextureMode(target);
            // The sky of a level behind it, as it will stand in one.
            Raylib.ClearBackground(new RColor(143, 211, 245, 255));
            scratch.Clear();
            scratch.AddRange(template.SelfAndDescendants());
            var view = ThumbView(scratch);
            world.Paint(scratch, view);
            Raylib.EndTextureMode();
            thumbs[e.Template] = target;
        }
    }

    /// <summary>A view that fits the template's drawn parts in a picture, a long one (a failure line) cut to its middle.</summary>
    private static View ThumbView(List<SceneObject> parts)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var o in parts)
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
            {
                if (c is not SpriteRenderer { enabled: true } sr) continue;
                var b = sr.WorldBounds();
                minX = MathF.Min(minX, b.Min.X);
                minY = MathF.Min(minY, b.Min.Y);
                maxX = MathF.Max(maxX, b.Max.X);
                maxY = MathF.Max(maxY, b.Max.Y);
            }
        }
        if (minX > maxX) (minX, minY, maxX, maxY) = (-1, -1, 1, 1);
        var root = parts[0].Transform.Position;
        if (maxX - minX > 14) (minX, maxX) = (root.X - 5, root.X + 5);
        if (maxY - minY > 14) (minY, maxY) = (root.Y - 5, root.Y + 5);
        var w = MathF.Max(0.5f, maxX - minX) * 1.15f;
        var h = MathF.Max(0.5f, maxY - minY) * 1.15f;
        var ppu = MathF.Min(ThumbWidth / w, ThumbHeight / h);
        return new View(new Vector2((minX + maxX) / 2, (minY + maxY) / 2), ppu, new Vector2(ThumbWidth, ThumbHeight));
    }

    public void Dispose()
    {
        foreach (var t in thumbs.Values) Raylib.UnloadRenderTexture(t);
        thumbs.Clear();
    }
}

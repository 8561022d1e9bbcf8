using System.Numerics;
using Tumbleride.Platform;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Tests.Layout;

/// <summary>
/// What the window would draw of a scene's shown canvases, as rectangles: every visible button (its face, and its
/// label's drawn text) and every visible text (its drawn lines, measured with the shipped font), in drawing order.
/// The rules a screen keeps:
/// <list type="bullet">
/// <item>every widget lies inside the window;</item>
/// <item>two widgets overlap only when one holds the other (a button and its label): siblings and cousins never;</item>
/// <item>a widget inside a panel (an ancestor with a filled image) lies inside that panel;</item>
/// <item>a panel drawn over a widget that is not its own either covers it whole (a modal panel, or a shade over the
/// view behind it: the widget is hidden by design) or not at all.</item>
/// </list>
/// </summary>
public static class ScreenLayout
{
    /// <summary>A panel at least this opaque hides what it covers.</summary>
    private const float OpaquePanel = 0.5f;

    /// <summary>Less than this much of an edge in common is touching, not overlapping (pixels).</summary>
    private const float Slack = 0.75f;

    /// <summary>An element drawn less opaque than this is not seen.</summary>
    private const float Invisible = 0.02f;

    private sealed record Widget(SceneObject Object, UiRect Extent, int Order);

    private sealed record Panel(SceneObject Object, UiRect Rect, int Order, bool Opaque);

    /// <summary>Every fault of the scene's shown canvases at a window of <paramref name="window"/> pixels, one line each.</summary>
    public static List<string> Faults(Engine engine, Vector2 window)
    {
        var widgets = new List<Widget>();
        var panels = new List<Panel>();
        var order = 0;
        foreach (var canvas in engine.Canvases.InDrawOrder)
        {
            if (!canvas.IsShown) continue;
            foreach (var child in canvas.Transform.Children) Walk(child.Object, window, widgets, panels, ref order);
        }

        var faults = new List<string>();
        var visible = new List<Widget>();
        foreach (var w in widgets)
        {
            var hidden = false;
            foreach (var p in panels)
            {
                if (p.Order <= w.Order || !p.Opaque || IsAncestor(p.Object, w.Object) || !Overlap(p.Rect, w.Extent)) continue;
                if (Contains(p.Rect, w.Extent)) { hidden = true; break; }
                faults.Add($"canvas {Canvas(w.Object)}: {Path(w.Object)} is partly under the panel {Path(p.Object)}");
            }
            if (!hidden) visible.Add(w);
        }
        // A label drawn on a button is the button's: each widget counts with everything drawn on it, as one.
        var groups = new List<Widget>();
        foreach (var w in visible)
        {
            var i = groups.FindIndex(g => IsAncestor(g.Object, w.Object));
            if (i >= 0) groups[i] = groups[i] with { Extent = Union(groups[i].Extent, w.Extent) };
            else groups.Add(w);
        }
        var screen = new UiRect(0, 0, window.X, window.Y);
        foreach (var w in groups)
        {
            if (!Contains(screen, w.Extent)) faults.Add($"canvas {Canvas(w.Object)}: {Path(w.Object)} {Describe(w.Extent)} is not inside the window");
            foreach (var p in panels)
                if (IsAncestor(p.Object, w.Object) && !Contains(p.Rect, w.Extent))
                    faults.Add($"canvas {Canvas(w.Object)}: {Path(w.Object)} {Describe(w.Extent)} sticks out of its panel {Path(p.Object)} {Describe(p.Rect)}");
        }
        for (var i = 0; i < groups.Count; i++)
            for (var j = i + 1; j < groups.Count; j++)
            {
                var (a, b) = (groups[i], groups[j]);
                if (!Overlap(a.Extent, b.Extent)) continue;
                faults.Add($"canvas {Canvas(a.Object)}: {Path(a.Object)} {Describe(a.Extent)} overlaps (canvas {Canvas(b.Object)}) {Path(b.Object)} {Describe(b.Extent)}");
            }
        return faults;
    }

    private static void Walk(SceneObject o, Vector2 window, List<Widget> widgets, List<Panel> panels, ref int order)
    {
        // As the window draws: a canvas inside another draws at its own order, a button whose image is off not at all.
        if (!o.ActiveSelf || o.GetComponent<Canvas>() is not null) return;
        var button = o.GetComponent<Button>();
        var image = o.GetComponent<Image>();
        if (button is not null && image is { enabled: false }) return;
        if (o.GetComponent<RectTransform>() is { } rt && CanvasLayout.Alpha(rt) >= Invisible)
        {
            var rect = rt.WindowRect(window);
            var scale = CanvasLayout.Scale(window);
            var alpha = CanvasLayout.Alpha(rt);
            UiRect? extent = button is { Enabled: true } ? rect : null;
            if (o.GetComponent<Text>() is { enabled: true } text && text.text.Length > 0)
            {
                extent = Union(extent, TextExtent(text, rect, scale));
                // A label on a plate of its own (a notice, the timer) is seen plate and all.
                if (image is { enabled: true } && image.color.a * alpha >= Invisible) extent = Union(extent, rect);
            }
            if (extent is { } e) widgets.Add(new Widget(o, e, order));
            else if (image is { enabled: true } && button is null && image.color.a * alpha >= Invisible)
                panels.Add(new Panel(o, rect, order, image.color.a * alpha >= OpaquePanel));
            order++;
        }
        foreach (var child in o.Transform.Children) Walk(child.Object, window, widgets, panels, ref order);
    }

    /// <summary>Where a label's lines are drawn inside its rectangle, as the window places them (by alignment).</summary>
    public static UiRect TextExtent(Text t, UiRect rect, float scale)
    {
        var size = t.fontSize * scale;
        var lines = t.text.Split('\n');
        var w = lines.Max(l => GlyphWidths.Shipped.Width(l, size));
        var h = size * lines.Length;
        var col = (int)t.alignment % 3;
        var row = (int)t.alignment / 3;
        var x = col switch { 0 => rect.X, 1 => rect.X + (rect.Width - w) / 2, _ => rect.Right - w };
        var y = row switch { 0 => rect.Y, 1 => rect.Y + (rect.Height - h) / 2, _ => rect.Bottom - h };
        return new UiRect(x, y, w, h);
    }

    private static UiRect Union(UiRect? a, UiRect b)
    {
        if (a is not { } r) return b;
        var x = MathF.Min(r.X, b.X);
        var y = MathF.Min(r.Y, b.Y);
        return new UiRect(x, y, MathF.Max(r.Right, b.Right) - x, MathF.Max(r.Bottom, b.Bottom) - y);
    }

    private static bool Overlap(UiRect a, UiRect b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X) > Slack && MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y) > Slack;

    private static bool Contains(UiRect outer, UiRect inner) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.Right <= outer.Right + Slack && inner.Bottom <= outer.Bottom + Slack;

    private static bool IsAncestor(SceneObject a, SceneObject b)
    {
        for (var t = b.Transform.Parent; t is not null; t = t.Parent)
            if (t.Object == a) return true;
        return false;
    }

    private static string Canvas(SceneObject o) => o.GetComponentInParent<Canvas>() is { } c ? c.Object.Name : "(none)";

    private static string Describe(UiRect r) => FormattableString.Invariant($"[{r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0}]");

    /// <summary>The object's path from its root, as the scene files name it.</summary>
    public static string Path(SceneObject o)
    {
        var names = new List<string>();
        for (var t = o.Transform; t is not null; t = t.Parent) names.Insert(0, t.Object.Name);
        return string.Join('/', names);
    }
}

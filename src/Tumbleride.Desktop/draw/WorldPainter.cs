using System.Numerics;
using Raylib_cs;
using Tumbleride.Platform;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Render;
using Transform = Tumbleride.Platform.Objects.Transform;

namespace Tumbleride.Desktop.Draw;

/// <summary>
/// Draws the world through the scene's camera: terrain, sprites, lines and particles, lowest sorting order
/// first (equal orders in scene order).
/// </summary>
internal sealed class WorldPainter(Pictures pictures)
{
    private const int CircleSpokeMinPixels = 6;
    private const float TerrainMarginPixels = 40f;

    private readonly List<(int Order, int Seq, Component Part)> parts = new();
    private readonly Vector2[] corners = new Vector2[4];
    private Vector2[] polygon = new Vector2[16];

    public View Paint(Engine engine, Vector2 window)
    {
        var camera = Camera.Main(engine);
        var view = View.Of(camera, window);
        PaintBackground(camera);
        Collect(engine);
        foreach (var (_, _, part) in parts)
        {
            switch (part)
            {
                case TerrainRenderer t: PaintTerrain(t, view); break;
                case SpriteRenderer s: PaintSprite(s, view); break;
                case LineRenderer l: PaintLine(l, view); break;
                case ParticleSystem p: PaintParticles(p, view); break;
            }
        }
        return view;
    }

    private static void PaintBackground(Camera? camera)
    {
        // A plain clear: under software GL a full-window gradient costs as much as the rest of the scene.
        Raylib.ClearBackground(camera is null ? Palette.SkyBottom : Palette.Of(camera.backgroundColor));
    }

    private void Collect(Engine engine)
    {
        parts.Clear();
        var seq = 0;
        foreach (var o in engine.Objects)
        {
            if (o.IsRemoved || !o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
            {
                var order = c switch
                {
                    SpriteRenderer { IsShown: true } s => s.sortingOrder,
                    LineRenderer { enabled: true } l when l.points.Count > 1 => l.sortingOrder,
                    TerrainRenderer { enabled: true } t when t.Chain.Count > 1 => t.sortingOrder,
                    ParticleSystem p when p.Particles.Count > 0 => p.sortingOrder,
                    _ => int.MinValue,
                };
                if (order != int.MinValue && !c.IsRemoved) parts.Add((order, seq++, c));
            }
        }
        parts.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Seq.CompareTo(b.Seq));
    }

    private Vector2 Screen(Transform t, Vector2 local, View view)
    {
        var w = t.TransformPoint(new Vector3(local, 0));
        return view.ToScreen(new Vector2(w.X, w.Y));
    }

    private void PaintSprite(SpriteRenderer s, View view)
    {
        var t = s.Transform;
        var fill = Palette.Of(s.color);
        var line = Palette.Of(s.outlineColor, s.color.a);
        var ow = s.outlineWidth * view.PixelsPerUnit;
        if (s.picture.Length > 0 && pictures.Get(s.picture) is { } tex)
        {
            var centre = Screen(t, s.offset, view);
            var scale = t.LossyScale;
            var size = new Vector2(s.size.X * scale.X, s.size.Y * scale.Y) * view.PixelsPerUnit;
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle(centre.X, centre.Y, size.X, size.Y),
                size / 2, -t.Rotation, fill);
            return;
        }
        // Levels are long: most of their props are off screen at any moment, and each one drawn costs fill and batching.
        var reach = Reach(s) * MathF.Max(MathF.Abs(t.LossyScale.X), MathF.Abs(t.LossyScale.Y)) * view.PixelsPerUnit + ow;
        if (!view.Shows(Screen(t, s.offset, view), reach)) return;
        switch (s.shape)
        {
            case SpriteShape.Box:
                var h = s.size / 2;
                corners[0] = Screen(t, s.offset + new Vector2(-h.X, -h.Y), view);
                corners[1] = Screen(t, s.offset + new Vector2(h.X, -h.Y), view);
                corners[2] = Screen(t, s.offset + new Vector2(h.X, h.Y), view);
                corners[3] = Screen(t, s.offset + new Vector2(-h.X, h.Y), view);
                Shapes.Convex(corners, fill);
                if (ow > 0) Shapes.Outline(corners, ow, line);
                break;
            case SpriteShape.Circle:
                var c = Screen(t, s.offset, view);
                var scale = t.LossyScale;
                var r = s.radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * view.PixelsPerUnit;
                if (ow > 0) Raylib.DrawCircleV(c, r, line);
                Raylib.DrawCircleV(c, MathF.Max(0, r - ow), fill);
                // A spoke shows the wheel turning.
                if (ow > 0 && r >= CircleSpokeMinPixels)
                    Raylib.DrawLineEx(c, Screen(t, s.offset + new Vector2(s.radius, 0), view), MathF.Max(1, ow * 0.75f), line);
                break;
            case SpriteShape.Capsule:
                var radius = s.size.X / 2;
                var half = MathF.Max(0, s.size.Y / 2 - radius);
                var a = Screen(t, s.offset + new Vector2(0, -half), view);
                var b = Screen(t, s.offset + new Vector2(0, half), view);
                var rp = radius * MathF.Abs(t.LossyScale.X) * view.PixelsPerUnit;
                if (ow > 0) Shapes.Capsule(a, b, rp, line);
                Shapes.Capsule(a, b, MathF.Max(0, rp - ow), fill);
                break;
            case SpriteShape.Polygon:
                var n = s.points.Count;
                if (n < 3) break;
                if (polygon.Length < n) polygon = new Vector2[n * 2];
                for (var i = 0; i < n; i++) polygon[i] = Screen(t, s.offset + s.points[i], view);
                Shapes.Convex(polygon.AsSpan(0, n), fill);
                if (ow > 0) Shapes.Outline(polygon.AsSpan(0, n), ow, line);
                break;
        }
    }

    /// <summary>How far the sprite's shape reaches from its centre, in its own units.</summary>
    private static float Reach(SpriteRenderer s)
    {
        switch (s.shape)
        {
            case SpriteShape.Circle: return s.radius;
            case SpriteShape.Polygon:
                var far = 0f;
                foreach (var p in s.points) far = MathF.Max(far, p.Length());
                return far;
            default: return s.size.Length() / 2;
        }
    }

    private static void PaintLine(LineRenderer l, View view)
    {
        var n = l.points.Count;
        var width = MathF.Max(1f, l.width * view.PixelsPerUnit);
        var segments = l.loop ? n : n - 1;
        var prev = view.ToScreen(l.WorldPoint(0));
        for (var i = 0; i < segments; i++)
        {
            var next = view.ToScreen(l.WorldPoint((i + 1) % n));
            var color = Palette.Of(Platform.Render.Color.Lerp(l.startColor, l.endColor, segments == 1 ? 0.5f : i / (float)(segments - 1)));
            Raylib.DrawLineEx(prev, next, width, color);
            if (width >= 3f) Raylib.DrawCircleV(next, width / 2, color);
            prev = next;
        }
    }

    private static void PaintParticles(ParticleSystem p, View view)
    {
        foreach (var particle in p.Particles)
        {
            var r = MathF.Max(1f, particle.Size * view.PixelsPerUnit / 2);
            Raylib.DrawCircleV(view.ToScreen(particle.Position), r, Palette.Of(p.ColorOf(particle)));
        }
    }

    private static void PaintTerrain(TerrainRenderer t, View view)
    {
        var bottom = view.Window.Y + TerrainMarginPixels;
        var depth = t.fillDepth * view.PixelsPerUnit;
        var fill = Palette.Of(t.fillColor);
        var surface = Palette.Of(t.surfaceColor);
        var width = MathF.Max(2f, t.surfaceWidth * view.PixelsPerUnit);
        var a = view.ToScreen(t.WorldPoint(0));
        for (var i = 1; i < t.Chain.Count; i++)
        {
            var b = view.ToScreen(t.WorldPoint(i));
            if ((a.X < -width && b.X < -width) || (a.X > view.Window.X + width && b.X > view.Window.X + width))
            {
                a = b;
                continue;
            }
            var low = depth > 0 ? MathF.Max(a.Y, b.Y) + depth : MathF.Max(bottom, MathF.Max(a.Y, b.Y));
            Shapes.Triangle(a, b, new Vector2(b.X, low), fill);
            Shapes.Triangle(a, new Vector2(b.X, low), new Vector2(a.X, low), fill);
            Raylib.DrawLineEx(a, b, width, surface);
            Raylib.DrawCircleV(b, width / 2, surface);
            a = b;
        }
    }
}

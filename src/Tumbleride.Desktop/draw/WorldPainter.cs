using System.Numerics;
using Raylib_cs;
using Tumbleride.Game.Flow;
using Tumbleride.Platform;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Render;
using Transform = Tumbleride.Platform.Objects.Transform;

namespace Tumbleride.Desktop.Draw;

/// <summary>
/// Draws the world through the scene's camera: terrain, sprites, lines and particles, lowest sorting order
/// first (equal orders in scene order); the level's best run as a see-through ghost, under the live parts of
/// its sorting order.
/// </summary>
internal sealed class WorldPainter(Pictures pictures, FlatShader flat)
{
    private const int CircleSpokeMinPixels = 6;

    private const float TerrainMarginPixels = 40f;

    /// <summary>How much of a ghost's colour shows: enough to follow, never enough to take for the rider.</summary>
    public const float GhostOpacity = 0.35f;

    // Ghost parts sort before every live part of their order.
    private const int GhostSeq = int.MinValue / 2;

    private readonly List<(int Order, int Seq, Component Part, int Index)> parts = new();
    private readonly BlendSwitch blend = new();
    private readonly Vector2[] corners = new Vector2[4];
    private Vector2[] polygon = new Vector2[16];

    /// <summary>Drawn see-through like a ghost (a replay in the window): this object and everything under it.</summary>
    public SceneObject? SeeThrough { get; set; }

    public View Paint(Engine engine, Vector2 window)
    {
        var camera = Camera.Main(engine);
        var view = View.Of(camera, window);
        PaintBackground(camera);
        Collect(engine.Objects);
        PaintParts(view);
        return view;
    }

    /// <summary>
    /// Draws <paramref name="objects"/> (every object of a scene not in an engine, parents before children: the
    /// editor's picture of a level) through <paramref name="view"/>, over what is already drawn.
    /// </summary>
    public void Paint(IReadOnlyList<SceneObject> objects, View view)
    {
        Collect(objects);
        PaintParts(view);
    }

    private void PaintParts(View view)
    {
        // Nearly all of the world is plain colour: drawn without texture sampling, it costs a software renderer
        // much less per pixel. Pictures step out of it for their own draw.
        flat.Begin();
        var ground = GroundCover.Find(parts, view);
        var clipped = false;
        foreach (var (order, _, part, index) in parts)
        {
            // What lies behind the ground is cut off where the ground covers the whole width of the window (the far
            // hills are great circles sunk into it): filling pixels that the ground then fills again costs double.
            var clip = ground is { } cover && order < cover.Order;
            if (clip != clipped)
            {
                if (clip) Raylib.BeginScissorMode(0, 0, (int)view.Window.X, (int)MathF.Ceiling(ground!.Value.Top));
                else Raylib.EndScissorMode();
                clipped = clip;
            }
            var seeThrough = part is GhostRide || (part is SpriteRenderer sr && Under(sr, SeeThrough));
            blend.For(part, pictures, seeThrough);
            switch (part)
            {
                case TerrainRenderer t: PaintTerrain(t, view); break;
                case SpriteRenderer s: PaintSprite(s, new LivePlacement(s.Transform), Under(s, SeeThrough) ? GhostOpacity : 1f, view); break;
                case GhostRide g: PaintGhostPart(g, index, view); break;
                case LineRenderer l: PaintLine(l, view); break;
                case ParticleSystem p: PaintParticles(p, view); break;
            }
        }
        if (clipped) Raylib.EndScissorMode();
        blend.End();
        flat.End();
    }

    private static void PaintBackground(Camera? camera)
    {
        // A plain clear: under software GL a full-window gradient costs as much as the rest of the scene.
        WindowClear.To(camera is null ? Palette.SkyBottom : Palette.Of(camera.backgroundColor));
    }

    private void Collect(IReadOnlyList<SceneObject> objects)
    {
        parts.Clear();
        var seq = 0;
        // Indexed loops: a foreach over the read-only lists boxes an enumerator for every object, every frame.
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsRemoved || !o.ActiveInHierarchy) continue;
            var components = o.Components;
            for (var k = 0; k < components.Count; k++)
            {
                var c = components[k];
                var order = c switch
                {
                    SpriteRenderer { IsShown: true } s => s.sortingOrder,
                    LineRenderer { enabled: true } l when l.points.Count > 1 => l.sortingOrder,
                    TerrainRenderer { enabled: true } t when t.Chain.Count > 1 => t.sortingOrder,
                    ParticleSystem p when p.Particles.Count > 0 => p.sortingOrder,
                    _ => int.MinValue,
                };
                if (order != int.MinValue && !c.IsRemoved) parts.Add((order, seq++, c, 0));
                if (c is GhostRide { Showing: true } g) CollectGhost(g);
            }
        }
        parts.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Seq.CompareTo(b.Seq));
    }

    private void CollectGhost(GhostRide g)
    {
        for (var i = 0; i < g.PartCount; i++)
            if (g.Look(i) is { enabled: true, IsRemoved: false } look) parts.Add((look.sortingOrder, GhostSeq + i, g, i));
    }

    private void PaintGhostPart(GhostRide g, int part, View view)
    {
        if (g.Look(part) is not { } look) return;
        var (position, rotation) = g.Pose(part);
        var scale = look.Transform.LossyScale;
        PaintSprite(look, new PosePlacement(position, rotation, new Vector2(scale.X, scale.Y)), GhostOpacity, view);
    }

    private static bool Under(SpriteRenderer s, SceneObject? root)
    {
        if (root is null) return false;
        for (var t = s.Transform; t is not null; t = t.Parent)
            if (t.Object == root) return true;
        return false;
    }

    private static Vector2 Screen<T>(in T t, Vector2 local, View view) where T : struct, IPlacement => view.ToScreen(t.World(local));

    private void PaintSprite<T>(SpriteRenderer s, T t, float opacity, View view) where T : struct, IPlacement
    {
        var fill = Palette.Of(s.color, opacity);
        var line = Palette.Of(s.outlineColor, s.color.a * opacity);
        var ow = s.outlineWidth * view.PixelsPerUnit;
        if (s.picture.Length > 0 && pictures.Get(s.picture) is { } tex)
        {
            var centre = Screen(t, s.offset, view);
            var scale = t.Scale;
            var size = new Vector2(s.size.X * scale.X, s.size.Y * scale.Y) * view.PixelsPerUnit;
            flat.End();
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle(centre.X, centre.Y, size.X, size.Y),
                size / 2, -t.Rotation, fill);
            flat.Begin();
            return;
        }
        // Levels are long: most of their props are off screen at any moment, and each one drawn costs fill and batching.
        var reach = Reach(s) * MathF.Max(MathF.Abs(t.Scale.X), MathF.Abs(t.Scale.Y)) * view.PixelsPerUnit + ow;
        if (!view.Shows(Screen(t, s.offset, view), reach)) return;
        switch (s.shape)
        {
            case SpriteShape.Box:
                var h = s.size / 2;
                corners[0] = Screen(t, s.offset + new Vector2(-h.X, -h.Y), view);
                corners[1] = Screen(t, s.offset + new Vector2(h.X, -h.Y), view);
                corners[2] = Screen(t, s.offset + new Vector2(h.X, h.Y), view);
                corners[3] = Screen(t, s.offset + new Vector2(-h.X, h.Y), view);
                // An opaque box's outline is a quad behind a smaller fill: through a see-through fill it would show.
                if (ow > 0 && fill.A == byte.MaxValue && line.A == byte.MaxValue) Shapes.FramedBox(corners, ow, fill, line);
                else
                {
                    Shapes.Convex(corners, fill);
                    if (ow > 0) Shapes.Outline(corners, ow, line);
                }
                break;
            case SpriteShape.Circle:
                var c = Screen(t, s.offset, view);
                var scale = t.Scale;
                var r = s.radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * view.PixelsPerUnit;
                // The outline as a ring, not a full disc under the fill: the far hills' discs are most of the window.
                var segments = Shapes.Segments(r);
                if (ow > 0) Raylib.DrawRing(c, MathF.Max(0, r - ow), r, 0, 360, segments, line);
                Raylib.DrawCircleSector(c, MathF.Max(0, r - ow), 0, 360, segments, fill);
                // A spoke shows the wheel turning.
                if (ow > 0 && r >= CircleSpokeMinPixels)
                    Raylib.DrawLineEx(c, Screen(t, s.offset + new Vector2(s.radius, 0), view), MathF.Max(1, ow * 0.75f), line);
                break;
            case SpriteShape.Capsule:
                var radius = s.size.X / 2;
                var half = MathF.Max(0, s.size.Y / 2 - radius);
                var a = Screen(t, s.offset + new Vector2(0, -half), view);
                var b = Screen(t, s.offset + new Vector2(0, half), view);
                var rp = radius * MathF.Abs(t.Scale.X) * view.PixelsPerUnit;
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
            if (width >= 3f) Shapes.Disc(next, width / 2, color);
            prev = next;
        }
    }

    private static void PaintParticles(ParticleSystem p, View view)
    {
        // Indexed: a foreach over the read-only list boxed an enumerator for every system drawn, every frame.
        var particles = p.Particles;
        for (var i = 0; i < particles.Count; i++)
        {
            var particle = particles[i];
            var r = MathF.Max(1f, particle.Size * view.PixelsPerUnit / 2);
            var at = view.ToScreen(particle.Position);
            // A blast ahead throws its smoke and pieces far out of the window: each disc is a fan of triangles.
            if (!view.Shows(at, r)) continue;
            Shapes.Disc(at, r, Palette.Of(p.ColorOf(particle)));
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
            Shapes.Disc(b, width / 2, surface);
            a = b;
        }
    }
}

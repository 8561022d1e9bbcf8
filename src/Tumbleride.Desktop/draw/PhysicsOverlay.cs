using System.Numerics;
using Raylib_cs;
using Tumbleride.Platform;
using Tumbleride.Platform.Physics;
using Transform = Tumbleride.Platform.Objects.Transform;

namespace Tumbleride.Desktop.Draw;

/// <summary>Collider outlines, joint anchors and contact points from the physics world's read-only listings, drawn over the picture.</summary>
internal static class PhysicsOverlay
{
    private const float LineWidth = 2f;
    private const float AnchorRadius = 4f;
    private const int CircleSides = 24;

    private static readonly Vector2[] Ring = new Vector2[CircleSides];
    private const float ContactRadius = 3.5f;

    private static readonly List<Vector2> Contacts = new();
    private static Vector2[] points = new Vector2[16];

    public static void Paint(Engine engine, View view)
    {
        foreach (var c in engine.Physics.Colliders)
            if (!c.IsRemoved && c.enabled && c.Object.ActiveInHierarchy) PaintCollider(c, view);
        foreach (var j in engine.Physics.Joints)
            if (!j.IsRemoved && j.Object.ActiveInHierarchy) PaintJoint(j, view);
        engine.Physics.GetContactPoints(Contacts);
        foreach (var p in Contacts) Raylib.DrawCircleV(view.ToScreen(p), ContactRadius, Palette.ContactPoint);
    }

    private static Vector2 Screen(Transform t, Vector2 local, View view)
    {
        var w = t.TransformPoint(new Vector3(local, 0));
        return view.ToScreen(new Vector2(w.X, w.Y));
    }

    private static void PaintCollider(Collider c, View view)
    {
        var t = c.Transform;
        var color = c.isTrigger ? Palette.Joint : Palette.Collider;
        switch (c)
        {
            case BoxCollider b:
                var h = b.size / 2;
                Span<Vector2> box =
                [
                    Screen(t, c.offset + new Vector2(-h.X, -h.Y), view), Screen(t, c.offset + new Vector2(h.X, -h.Y), view),
                    Screen(t, c.offset + new Vector2(h.X, h.Y), view), Screen(t, c.offset + new Vector2(-h.X, h.Y), view),
                ];
                Shapes.Outline(box, LineWidth, color);
                break;
            case CircleCollider circle:
                for (var i = 0; i < CircleSides; i++)
                {
                    var a = i * MathF.Tau / CircleSides;
                    Ring[i] = Screen(t, c.offset + new Vector2(MathF.Cos(a), MathF.Sin(a)) * circle.radius, view);
                }
                Shapes.Outline(Ring, LineWidth, color);
                Raylib.DrawLineEx(Screen(t, c.offset, view), Ring[0], LineWidth, color);
                break;
            case CapsuleCollider cap:
                var vertical = cap.direction == CapsuleDirection.Vertical;
                var r = (vertical ? cap.size.X : cap.size.Y) / 2;
                var half = MathF.Max(0, (vertical ? cap.size.Y : cap.size.X) / 2 - r);
                var axis = vertical ? Vector2.UnitY : Vector2.UnitX;
                var side = vertical ? Vector2.UnitX : Vector2.UnitY;
                Raylib.DrawLineEx(Screen(t, c.offset + axis * half + side * r, view), Screen(t, c.offset - axis * half + side * r, view), LineWidth, color);
                Raylib.DrawLineEx(Screen(t, c.offset + axis * half - side * r, view), Screen(t, c.offset - axis * half - side * r, view), LineWidth, color);
                var rp = r * view.PixelsPerUnit * MathF.Abs(t.LossyScale.X);
                Raylib.DrawCircleLinesV(Screen(t, c.offset + axis * half, view), rp, color);
                Raylib.DrawCircleLinesV(Screen(t, c.offset - axis * half, view), rp, color);
                break;
            case PolygonCollider poly:
                PaintChain(t, c.offset, poly.points, true, view, color);
                break;
            case EdgeCollider edge:
                PaintChain(t, c.offset, edge.points, false, view, color);
                break;
        }
    }

    private static void PaintChain(Transform t, Vector2 offset, List<Vector2> local, bool closed, View view, Raylib_cs.Color color)
    {
        var n = local.Count;
        if (n < 2) return;
        if (points.Length < n) points = new Vector2[n * 2];
        for (var i = 0; i < n; i++) points[i] = Screen(t, offset + local[i], view);
        Shapes.Outline(points.AsSpan(0, n), LineWidth, color, closed);
    }

    private static void PaintJoint(Joint j, View view)
    {
        var own = Screen(j.Transform, j.anchor, view);
        var other = j.connectedBody is { IsRemoved: false } body
            ? Screen(body.Transform, j.connectedAnchor, view)
            : view.ToScreen(j.connectedAnchor);
        Raylib.DrawLineEx(own, other, LineWidth, Palette.Joint);
        Raylib.DrawCircleV(own, AnchorRadius, Palette.Joint);
        Raylib.DrawCircleLinesV(other, AnchorRadius + 2, Palette.Joint);
    }
}

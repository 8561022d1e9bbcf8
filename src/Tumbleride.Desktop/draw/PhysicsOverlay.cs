/*
 * Draws the physics world's state over the picture in four passes: shapes, joints, contact points,
 * then forces, with later ones on top. Each pass has the engine fill a static list, then converts
 * world positions to the screen through the view. The lists and the screen buffer are shared by
 * all calls, so Paint must not run twice at once. Line widths and dot radii are in pixels and stay
 * the same at any zoom, while circle colliders and force arrows scale with the world.
 */
using System.Numerics;
using Raylib_cs;
using Tumbleride.Platform;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Desktop.Draw;

/// <summary>Collider outlines, joint anchors and contact points from the physics world's read-only listings, drawn over the picture.</summary>
internal static class PhysicsOverlay
{
    private const float LineWidth = 2f;
    private const float AnchorRadius = 4f;
    private const float ContactRadius = 3.5f;

    // A force area's arrow shows only which way it pushes: as long in the world whatever its strength.
    private const float ForceArrowUnits = 3f;
    private const float ArrowHeadUnits = 0.6f;
    private const float ArrowHeadSpread = 0.5f;

    // Kept between frames so the overlay allocates nothing while it is shown.
    private static readonly List<DebugShape> Shapes = new();
    /// <summary>
    /// One list holds the points of all outlines; each shape finds its own run through FirstPoint
    /// and PointCount, so it has to be collected together with Shapes.
    /// </summary>
    private static readonly List<Vector2> ShapePoints = new();
    private static readonly List<DebugJoint> JointList = new();
    private static readonly List<Vector2> Contacts = new();
    private static readonly List<DebugForce> Forces = new();
    /// <summary>
    /// Scratch space for one outline's screen points, overwritten by the next shape.
    /// </summary>
    private static Vector2[] screen = new Vector2[64];

    public static void Paint(Engine engine, View view)
    {
        engine.Physics.CollectShapes(Shapes, ShapePoints);
        foreach (var s in Shapes) PaintShape(s, view);
        engine.Physics.CollectJoints(JointList);
        foreach (var j in JointList)
        {
            var a = view.ToScreen(j.AnchorA);
            var b = view.ToScreen(j.AnchorB);
            Raylib.DrawLineEx(a, b, LineWidth, Palette.Joint);
            Raylib.DrawCircleV(a, AnchorRadius, Palette.Joint);
            // Anchor B is an open ring, 2 pixels wider than A's filled dot, so both can be seen
            // when the anchors coincide.
            Raylib.DrawCircleLinesV(b, AnchorRadius + 2, Palette.Joint);
        }
        engine.Physics.CollectContactPoints(Contacts);
        foreach (var p in Contacts) Raylib.DrawCircleV(view.ToScreen(p), ContactRadius, Palette.ContactPoint);
        engine.Physics.CollectForces(Forces);
        foreach (var f in Forces) PaintForce(f, view);
    }

    /// <summary>
    /// The arrow is built in world units and converted last, so the head keeps its proportions at
    /// any zoom. From origin (0, 0) with direction (1, 0), the tip is (3, 0) and the barbs end at
    /// (2.4, 0.3) and (2.4, -0.3). The length of 3 holds for a direction of length 1.
    /// </summary>
    private static void PaintForce(DebugForce f, View view)
    {
        var tip = f.Origin + f.Direction * ForceArrowUnits;
        var back = tip - f.Direction * ArrowHeadUnits;
        var side = new Vector2(-f.Direction.Y, f.Direction.X) * (ArrowHeadUnits * ArrowHeadSpread);
        var from = view.ToScreen(f.Origin);
        var to = view.ToScreen(tip);
        Raylib.DrawLineEx(from, to, LineWidth, Palette.Force);
        Raylib.DrawLineEx(to, view.ToScreen(back + side), LineWidth, Palette.Force);
        Raylib.DrawLineEx(to, view.ToScreen(back - side), LineWidth, Palette.Force);
        Raylib.DrawCircleV(from, AnchorRadius, Palette.Force);
    }

    private static void PaintShape(DebugShape s, View view)
    {
        var color = s.Collider.isTrigger ? Palette.Joint : Palette.Collider;
        if (s.IsCircle)
        {
            Raylib.DrawCircleLinesV(view.ToScreen(s.Center), s.Radius * view.PixelsPerUnit, color);
            return;
        }
        if (s.PointCount < 2) return;
        // Grows to twice the need, so slightly larger outlines later do not allocate again: 65
        // points give room for 130.
        if (screen.Length < s.PointCount) screen = new Vector2[s.PointCount * 2];
        for (var i = 0; i < s.PointCount; i++) screen[i] = view.ToScreen(ShapePoints[s.FirstPoint + i]);
        // The slice keeps out points left by an earlier, longer outline. Draw.Shapes is qualified
        // because the Shapes list here hides the class name.
        Draw.Shapes.Outline(screen.AsSpan(0, s.PointCount), LineWidth, color, s.Closed);
    }
}

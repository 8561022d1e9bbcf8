using System.Numerics;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Tumbleride.Platform.Physics;

/// <summary>
/// Puts a collider's shapes on its host body: points of the collider's object frame (scale included) become
/// points of the host's frame, so colliders on child objects sit where they are drawn. The outlines are gathered in
/// the world's one list of corners, which the engine's shapes copy: a piece switched on or an arrow shot makes no
/// list of its own.
/// </summary>
internal readonly struct ShapeBuilder
{
    /// <summary>The engine's limit on polygon corners; larger convex outlines are split into a fan.</summary>
    private static readonly int MaxCorners = nkast.Aether.Physics2D.Settings.MaxPolygonVertices;

    /// <summary>Density only spreads mass over the shapes; the body's authored mass sets the total.</summary>
    private const float SpreadDensity = 1f;

    private readonly Collider collider;
    private readonly ABody host;
    private readonly PhysicsWorld world;
    private readonly Objects.Transform frame;
    private readonly Vector2 hostPosition;
    private readonly float cos;
    private readonly float sin;
    private readonly bool ownFrame;
    private readonly Vector2 ownScale;

    public ShapeBuilder(Collider collider, ABody host, PhysicsWorld world)
    {
        this.collider = collider;
        this.host = host;
        this.world = world;
        frame = collider.Transform;
        hostPosition = host.Position.ToN();
        (sin, cos) = MathF.SinCos(-host.Rotation);
        // On the body's own object the shape is authored in the body's frame: no round trip through world space,
        // so the numbers reach the engine exactly as written.
        ownFrame = collider.HostBody?.Object == collider.Object || host == collider.StandIn;
        var s = frame.LossyScale;
        ownScale = new Vector2(s.X, s.Y);
    }

    /// <summary>The object's largest scale factor (circles stay round).</summary>
    public float RadiusScale
    {
        get { var s = frame.LossyScale; return MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)); }
    }

    /// <summary>A point of the collider's object frame in the host's frame.</summary>
    public AVec Map(Vector2 local)
    {
        if (ownFrame) return (local * ownScale).ToA();
        var w = frame.TransformPoint(new Vector3(local, 0)).Xy() - hostPosition;
        return new AVec(cos * w.X - sin * w.Y, sin * w.X + cos * w.Y);
    }

    public void Circle(Vector2 center, float radius)
    {
        using var change = world.Changing();
        Add(new CircleShape(radius * RadiusScale, SpreadDensity) { Position = Map(center) });
    }

    /// <summary>A convex outline of local points.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 3) return;
        if (points.Length <= MaxCorners) { AddPolygon(Outline(points, 0, points.Length)); return; }
        for (var start = 1; start < points.Length - 1; start += MaxCorners - 2)
        {
            var v = Corners();
            v.Add(Map(points[0]));
            for (var i = start; i < Math.Min(start + MaxCorners - 1, points.Length); i++) v.Add(Map(points[i]));
            if (v.Count < 3) break;
            v.ForceCounterClockWise();
            AddPolygon(v);
        }
    }

    /// <summary>An open chain of edges through local points (terrain).</summary>
    public void Chain(IReadOnlyList<Vector2> points, bool loop = false)
    {
        if (points.Count < 2) return;
        if (points.Count == 2 || (loop && points.Count < 3))
        {
            using var edge = world.Changing();
            Add(new EdgeShape(Map(points[0]), Map(points[1])));
            return;
        }
        var v = Corners();
        for (var i = 0; i < points.Count; i++) v.Add(Map(points[i]));
        using var change = world.Changing();
        Add(new ChainShape(v, loop));
    }

    private Vertices Outline(ReadOnlySpan<Vector2> points, int from, int count)
    {
        var v = Corners();
        for (var i = from; i < from + count; i++) v.Add(Map(points[i]));
        v.ForceCounterClockWise();
        return v;
    }

    /// <summary>The world's list of corners, emptied: the engine's shape copies what is gathered in it.</summary>
    private Vertices Corners()
    {
        var v = world.ShapeCorners;
        v.Clear();
        return v;
    }

    private void AddPolygon(Vertices outline)
    {
        using var change = world.Changing();
        Add(new PolygonShape(outline, SpreadDensity));
    }

    private void Add(Shape shape) => collider.Fixtures.Add(host.CreateFixture(shape));
}

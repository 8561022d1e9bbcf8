using System.Numerics;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Tumbleride.Platform.Physics;

/// <summary>
/// Puts a collider's shapes on its host body: points of the collider's object frame (scale included) become
/// points of the host's frame, so colliders on child objects sit where they are drawn.
/// </summary>
internal readonly struct ShapeBuilder
{
    /// <summary>The engine's limit on polygon corners; larger convex outlines are split into a fan.</summary>
    private static readonly int MaxCorners = nkast.Aether.Physics2D.Settings.MaxPolygonVertices;

    /// <summary>Density only spreads mass over the shapes; the body's authored mass sets the total.</summary>
    private const float SpreadDensity = 1f;

    private readonly Collider collider;
    private readonly ABody host;
    private readonly Objects.Transform frame;
    private readonly Vector2 hostPosition;
    private readonly float cos;
    private readonly float sin;
    private readonly bool ownFrame;
    private readonly Vector2 ownScale;

    public ShapeBuilder(Collider collider, ABody host)
    {
        this.collider = collider;
        this.host = host;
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

    public void Circle(Vector2 center, float radius) =>
        Add(new CircleShape(radius * RadiusScale, SpreadDensity) { Position = Map(center) });

    /// <summary>A convex outline of local points.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 3) return;
        if (points.Length <= MaxCorners) { Add(new PolygonShape(Outline(points, 0, points.Length), SpreadDensity)); return; }
        for (var start = 1; start < points.Length - 1; start += MaxCorners - 2)
        {
            var v = new Vertices(MaxCorners) { Map(points[0]) };
            for (var i = start; i < Math.Min(start + MaxCorners - 1, points.Length); i++) v.Add(Map(points[i]));
            if (v.Count < 3) break;
            v.ForceCounterClockWise();
            Add(new PolygonShape(v, SpreadDensity));
        }
    }

    /// <summary>An open chain of edges through local points (terrain).</summary>
    public void Chain(IReadOnlyList<Vector2> points, bool loop = false)
    {
        if (points.Count < 2) return;
        if (points.Count == 2 || (loop && points.Count < 3)) { Add(new EdgeShape(Map(points[0]), Map(points[1]))); return; }
        var v = new Vertices(points.Count);
        foreach (var p in points) v.Add(Map(p));
        Add(new ChainShape(v, loop));
    }

    private Vertices Outline(ReadOnlySpan<Vector2> points, int from, int count)
    {
        var v = new Vertices(count);
        for (var i = from; i < from + count; i++) v.Add(Map(points[i]));
        v.ForceCounterClockWise();
        return v;
    }

    private void Add(Shape shape) => collider.Fixtures.Add(host.CreateFixture(shape));
}

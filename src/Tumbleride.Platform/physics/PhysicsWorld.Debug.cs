using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Transform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Tumbleride.Platform.Physics;

// Read-only views for the debug overlay: shapes, joint anchors and contact points in world space.
public sealed partial class PhysicsWorld
{
    /// <summary>Fills <paramref name="shapes"/> and <paramref name="points"/> (both cleared) with every collider's shapes in world space.</summary>
    public void CollectShapes(List<DebugShape> shapes, List<Vector2> points)
    {
        FlushIfAllowed();
        shapes.Clear();
        points.Clear();
        foreach (var c in colliders)
            foreach (var f in c.Fixtures)
            {
                f.Body.GetTransform(out var xf);
                switch (f.Shape)
                {
                    case CircleShape circle:
                        shapes.Add(new DebugShape(c, true, Transform.Multiply(circle.Position, ref xf).ToN(), circle.Radius, points.Count, 0, true));
                        break;
                    case PolygonShape polygon:
                        shapes.Add(Outline(c, polygon.Vertices, ref xf, points, true));
                        break;
                    case ChainShape chain:
                        shapes.Add(Outline(c, chain.Vertices, ref xf, points, false));
                        break;
                    case EdgeShape edge:
                        var first = points.Count;
                        points.Add(Transform.Multiply(edge.Vertex1, ref xf).ToN());
                        points.Add(Transform.Multiply(edge.Vertex2, ref xf).ToN());
                        shapes.Add(new DebugShape(c, false, Vector2.Zero, 0, first, 2, false));
                        break;
                }
            }
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the anchors of every joint in the world.</summary>
    public void CollectJoints(List<DebugJoint> into)
    {
        FlushIfAllowed();
        into.Clear();
        foreach (var j in joints)
            if (j.Native is { } n) into.Add(new DebugJoint(j, n.WorldAnchorA.ToN(), n.WorldAnchorB.ToN()));
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with every live force area's push, drawn from its object's position.</summary>
    public void CollectForces(List<DebugForce> into)
    {
        into.Clear();
        foreach (var a in ForceAreas)
            if (a.IsLive) into.Add(new DebugForce(a, a.Transform.Position.Xy(), a.Direction, a.forceMagnitude));
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the world points of every touching contact.</summary>
    public void CollectContactPoints(List<Vector2> into)
    {
        into.Clear();
        var head = Native.ContactList;
        for (var c = head.Next; c is not null && c != head; c = c.Next)
        {
            if (!c.IsTouching || c.Manifold.PointCount == 0) continue;
            c.GetWorldManifold(out _, out FixedArray2<AVec> p);
            for (var i = 0; i < c.Manifold.PointCount; i++) into.Add(p[i].ToN());
        }
    }

    private static DebugShape Outline(Collider c, Vertices vertices, ref Transform xf, List<Vector2> points, bool closed)
    {
        var first = points.Count;
        foreach (var v in vertices) points.Add(Transform.Multiply(v, ref xf).ToN());
        return new DebugShape(c, false, Vector2.Zero, 0, first, vertices.Count, closed);
    }
}

using System.Numerics;
using Vector2 = System.Numerics.Vector2;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Transform = nkast.Aether.Physics2D.Common.Transform;
using nkast.Aether.Physics2D.Dynamics;

namespace Tumbleride.Platform.Physics;

// Ray casts and circle overlaps: triggers included, each collider once, no allocation per query.
public sealed partial class PhysicsWorld
{
    /// <summary>How far an unlimited ray reaches: further than any level is long.</summary>
    public const float MaxRayLength = 10000f;

    private readonly CircleShape probe = new(1f, 0f);
    private readonly RayCastReportFixtureDelegate rayCallback;
    private readonly QueryReportFixtureDelegate overlapCallback;
    private float rayBest;
    private AFixture? rayFixture;
    private AVec rayPoint;
    private AVec rayNormal;
    private List<Collider>? overlapInto;
    private Transform probeTransform;
    private AABB overlapBox;
    private int stamp;

    /// <summary>The nearest collider along the ray (a collider containing the origin is not met).</summary>
    public RaycastHit Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity)
    {
        FlushIfAllowed();
        var length = MathF.Min(distance, MaxRayLength);
        if (direction.LengthSquared() == 0 || length <= 0) return default;
        var to = origin + Vector2.Normalize(direction) * length;
        rayBest = float.MaxValue;
        rayFixture = null;
        Native.RayCast(rayCallback, origin.ToA(), to.ToA());
        if (rayFixture?.Tag is not Collider c) return default;
        return new RaycastHit(c, rayPoint.ToN(), rayNormal.ToN(), rayBest * length);
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider overlapping the circle, once each; returns the count.</summary>
    public int OverlapCircle(Vector2 center, float radius, List<Collider> results)
    {
        FlushIfAllowed();
        results.Clear();
        stamp++;
        probe.Radius = radius;
        probeTransform = new Transform(center.ToA(), 0f);
        var r = new AVec(radius, radius);
        overlapBox = new AABB(center.ToA() - r, center.ToA() + r);
        overlapInto = results;
        Native.QueryAABB(overlapCallback, ref overlapBox);
        overlapInto = null;
        return results.Count;
    }

    /// <summary>Every collider overlapping the circle, once each, in a new list.</summary>
    public List<Collider> OverlapCircle(Vector2 center, float radius)
    {
        var list = new List<Collider>();
        OverlapCircle(center, radius, list);
        return list;
    }

    // The engine reports in tree order: keep the nearest, and clip the ray to it.
    private float OnRay(AFixture f, AVec point, AVec normal, float fraction)
    {
        if (f.Tag is not Collider) return -1f;
        if (fraction < rayBest)
        {
            rayBest = fraction;
            rayFixture = f;
            rayPoint = point;
            rayNormal = normal;
        }
        return fraction;
    }

    // A chain is reported once per edge box: test the collider's shapes once, child by child.
    private bool OnOverlap(AFixture f)
    {
        if (f.Tag is not Collider c || c.QueryTestedStamp == stamp) return true;
        c.QueryTestedStamp = stamp;
        foreach (var fx in c.Fixtures)
        {
            fx.Body.GetTransform(out var xf);
            for (var child = 0; child < fx.Shape.ChildCount; child++)
            {
                fx.Shape.ComputeAABB(out var box, ref xf, child);
                if (!AABB.TestOverlap(ref box, ref overlapBox)) continue;
                if (!overlap.Test(probe, 0, fx.Shape, child, ref probeTransform, ref xf)) continue;
                overlapInto!.Add(c);
                return true;
            }
        }
        return true;
    }
}

/*
 * Checks the two kinds of world query, a ray that returns its nearest hit and a circle that
 * gathers the colliders it touches. The scenes mix colliders with and without bodies, solid and
 * trigger, and the queries are made right after Run, before any frame is stepped by the test.
 */
using System.Numerics;
using Tumbleride.Platform.Physics;
using static Tumbleride.Platform.Tests.Physics.PhysicsScene;

namespace Tumbleride.Platform.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// The boxes are one unit wide, so A's near face is at 2.5 and a ray of length 2 stops short of
    /// it. From 12 going left, C's face at 9.5 is also 2.5 away. From 3 the next face is B's at
    /// 5.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, float.PositiveInfinity, "A", 2.5f)]
    [InlineData(12f, -1f, float.PositiveInfinity, "C", 2.5f)]
    [InlineData(0f, 1f, 2f, null, 0f)]
    [InlineData(0f, -1f, float.PositiveInfinity, null, 0f)]
    [InlineData(3f, 1f, float.PositiveInfinity, "B", 2.5f)] // starts inside A: A is not met
    public void A_ray_returns_the_nearest_hit_by_distance(float fromX, float dirX, float distance, string? expected, float expectedDistance)
    {
        // Created far to near, so the tree's order is not the answer.
        var c = Object("C", new Vector2(9, 0)); // stands in the world without a body
        // Keeps its default size; the expected 2.5 holds only if that is one unit wide.
        c.AddComponent<BoxCollider>();
        var b = Box("B", new Vector2(6, 0), Vector2.One, BodyType.Static);
        var a = Box("A", new Vector2(3, 0), Vector2.One);
        a.GetComponent<RigidBody>()!.gravityScale = 0;
        using var host = Run(c, b, a);

        var hit = host.Engine.Physics.Raycast(new Vector2(fromX, 0), new Vector2(dirX, 0), distance);

        // A miss comes back as a hit with a null Collider, not as an exception.
        Assert.Equal(expected, hit.Collider?.Object.Name);
        if (expected is null) return;
        Assert.Equal(expectedDistance, hit.Distance, 0.01f);
        Assert.Equal(fromX + dirX * expectedDistance, hit.Point.X, 0.01f);
        Assert.Equal(expected, hit.Transform!.Object.Name);
        // A collider without a rigid body still gives a Transform, but its Body is null.
        Assert.Equal(expected != "C", hit.Body is not null);
    }

    [Fact]
    public void A_circle_overlap_lists_each_collider_once_and_fills_the_callers_list()
    {
        var terrain = Terrain(40, -10, 10);
        var capsule = Object("Capsule", new Vector2(0.5f, 0.5f));
        capsule.AddComponent<RigidBody>().gravityScale = 0;
        capsule.AddComponent<CapsuleCollider>().size = new Vector2(0.4f, 1.5f);
        var far = Ball("Far", new Vector2(5, 5));
        far.GetComponent<RigidBody>()!.gravityScale = 0;
        var trigger = Box("Trigger", new Vector2(-0.5f, 0.2f), Vector2.One, BodyType.Static);
        trigger.GetComponent<BoxCollider>()!.isTrigger = true;
        using var host = Run(terrain, capsule, far, trigger);
        // The list goes in already holding Far, which is outside the circle and must not be part
        // of the count.
        var results = new List<Collider> { far.GetComponent<Collider>()! };

        // The circle spans several of the terrain's half-unit edges, yet the terrain counts once.
        // The trigger counts too, which makes three.
        var count = host.Engine.Physics.OverlapCircle(Vector2.Zero, 1.5f, results);

        Assert.Equal(3, count);
        Assert.Equal(results.Count, results.Distinct().Count());
        Assert.Contains(terrain.GetComponent<EdgeCollider>(), results);
        Assert.Contains(capsule.GetComponent<CapsuleCollider>(), results);
        Assert.Contains(trigger.GetComponent<BoxCollider>(), results);
        Assert.Empty(host.Engine.Physics.OverlapCircle(new Vector2(20, 20), 1));
    }
}

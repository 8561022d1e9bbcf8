/*
 * Checks the two live contact flags of a collider, IsTouchingAnything and IsTouchingSolid, by
 * stepping a small scene and reading them between steps. Each test builds its objects, hands them
 * to Run, advances the host with Steps and then asserts, usually on both partners of a touch. The
 * tests cover landing and lifting, rolling across many edges, triggers, and a partner that is
 * disabled or destroyed. Moves and removals are followed by at least one step before the flags are
 * read again.
 */
using System.Numerics;
using Tumbleride.Platform.Physics;
using static Tumbleride.Platform.Tests.Physics.PhysicsScene;

namespace Tumbleride.Platform.Tests.Physics;

/// <summary>"Is this collider touching anything now", asked between steps as a jump button would.</summary>
public class TouchingTests
{
    [Fact]
    public void A_ball_touches_while_it_rests_and_not_once_it_is_lifted_clear()
    {
        var ball = Ball("Ball", new Vector2(0, 2));
        var floor = Floor();
        using var host = Run(floor, ball);
        var shape = ball.GetComponent<CircleCollider>()!;

        Assert.False(shape.IsTouchingAnything); // still falling
        host.Steps(60);
        Assert.True(shape.IsTouchingAnything);
        Assert.True(floor.GetComponent<BoxCollider>()!.IsTouchingAnything);

        ball.Transform.Position = new Vector3(0, 10, 0);
        host.Steps(1);
        Assert.False(shape.IsTouchingAnything);
        Assert.False(floor.GetComponent<BoxCollider>()!.IsTouchingAnything);
    }

    [Fact]
    public void A_ball_on_a_chain_of_many_edges_stays_touching_as_it_rolls_from_edge_to_edge()
    {
        // Starts near the left end of the flat ground, moving right, so the roll crosses many
        // edges.
        var ball = Ball("Ball", new Vector2(-8, 0.6f));
        ball.GetComponent<RigidBody>()!.velocity = new Vector2(8, 0);
        using var host = Run(Terrain(40, -10, 10, bump: 0), ball);
        var shape = ball.GetComponent<CircleCollider>()!;
        host.Steps(5);

        var lost = 0;
        // Reads the flag after every single step, because a gap lasting one step at a joint would
        // be missed by a check at the end.
        for (var i = 0; i < 60; i++)
        {
            host.Steps(1);
            if (!shape.IsTouchingAnything) lost++;
        }

        Assert.Equal(0, lost); // one engine contact per edge ends as the next begins: the pair stays
    }

    [Fact]
    public void A_trigger_counts_as_something_touched()
    {
        var gate = Box("Gate", Vector2.Zero, new Vector2(4, 4), BodyType.Static);
        gate.GetComponent<BoxCollider>()!.isTrigger = true;
        var ball = Ball("Ball", Vector2.Zero, 0.25f);
        // Without gravity the ball stays at the centre of the 4 by 4 gate, wholly inside it, so
        // the touch comes from overlap and not from crossing a border.
        ball.GetComponent<RigidBody>()!.gravityScale = 0;
        using var host = Run(gate, ball);

        host.Steps(2);

        Assert.True(ball.GetComponent<CircleCollider>()!.IsTouchingAnything);
    }

    [Fact]
    public void A_trigger_is_not_something_solid_but_the_floor_under_it_is()
    {
        // Reaches from -10 to 10 on both axes, so the ball is inside it at height 2, on the floor
        // and at height 5. Only the solid flag can change between those places.
        var zone = Box("Zone", Vector2.Zero, new Vector2(20, 20), BodyType.Static);
        zone.GetComponent<BoxCollider>()!.isTrigger = true;
        var ball = Ball("Ball", new Vector2(0, 2));
        var floor = Floor();
        using var host = Run(zone, floor, ball);
        var shape = ball.GetComponent<CircleCollider>()!;

        host.Steps(2);
        Assert.True(shape.IsTouchingAnything);
        Assert.False(shape.IsTouchingSolid); // inside the zone, still falling
        host.Steps(60);
        Assert.True(shape.IsTouchingSolid);
        // The ball overlaps the zone here, yet the zone reports nothing solid: a pair with a
        // trigger in it counts as solid for neither side.
        Assert.False(zone.GetComponent<BoxCollider>()!.IsTouchingSolid);

        ball.Transform.Position = new Vector3(0, 5, 0);
        host.Steps(1);
        Assert.True(shape.IsTouchingAnything);
        Assert.False(shape.IsTouchingSolid); // lifted off the floor, still in the zone
        Assert.False(floor.GetComponent<BoxCollider>()!.IsTouchingSolid);
    }

    [Theory]
    [InlineData("collider off")]
    [InlineData("floor removed")]
    public void Taking_the_other_collider_away_ends_the_touch(string change)
    {
        var ball = Ball("Ball", new Vector2(0, 0.5f));
        var floor = Floor();
        using var host = Run(floor, ball);
        var shape = ball.GetComponent<CircleCollider>()!;
        host.Steps(20);
        Assert.True(shape.IsTouchingAnything);

        // Disabling leaves the floor object in the scene without its collider, while Destroy
        // removes the whole object; both must end the ball's touch.
        if (change == "collider off") floor.GetComponent<BoxCollider>()!.enabled = false;
        else host.Engine.Destroy(floor); // gone at the frame's end, out of the world at the next step
        host.Steps(2);

        Assert.False(shape.IsTouchingAnything);
    }
}

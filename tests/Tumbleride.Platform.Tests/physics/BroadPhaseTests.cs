/*
 * Runs the same scene in two worlds, one over Aether's own broad phase and one over
 * PairSievingBroadPhase, and demands identical results. Build and BuildPiledGround fill either
 * world in the same order, so bodies can be compared by index and contacts by proxy id. Contacts,
 * Bits, Met and RayHits turn a world's state into plain values that compare exactly and in order.
 * Further checks on pair counts show that the sieve really saves work, and checks for touching
 * contacts show that the scenes put it to the test.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Tumbleride.Platform.Physics;
using BodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Tumbleride.Platform.Tests.Physics;

/// <summary>
/// The layer's broad phase drops the pairs Aether's contact manager would turn down before sorting them; the
/// world must step exactly as it does over Aether's own broad phase.
/// </summary>
public class BroadPhaseTests
{
    private const float Step = 0.02f;

    /// <summary>
    /// Everything the sieve decides on: a rag-doll chain in one negative group (its parts overlap and never
    /// meet), a two-fixture body, boxes and balls piling on an edge chain, a positive group that does meet, a
    /// prop whose mask leaves out the others, a kinematic paddle sweeping through them and past a static post,
    /// a sensor, and bodies joined by a hinge that lets them collide.
    /// </summary>
    private static List<Body> Build(World world)
    {
        // Must stay free of randomness and outside state: both worlds are filled by separate
        // calls, and any difference in order or position would look like a fault of the broad
        // phase.
        var bodies = new List<Body>();
        var ground = world.CreateBody(Vector2.Zero, 0, BodyType.Static);
        var line = new Vertices();
        // Gives 81 points half a unit apart from x = -20 to 20, with every second one raised by
        // 0.15 so that bodies jolt over the edges.
        for (var i = 0; i <= 80; i++) line.Add(new Vector2(-20 + i * 0.5f, i % 2 == 0 ? 0 : 0.15f));
        ground.CreateFixture(new ChainShape(line));
        var post = world.CreateBody(new Vector2(4, 1.5f), 0, BodyType.Static);
        post.CreateRectangle(0.3f, 3, 1, Vector2.Zero);

        Body? previous = null;
        for (var i = 0; i < 8; i++)
        {
            var part = world.CreateBody(new Vector2(-3 + i * 0.35f, 4 + (i % 3) * 0.2f), i * 0.3f, BodyType.Dynamic);
            // Parts are 0.5 wide but only 0.35 apart, so neighbours overlap from the start and
            // would produce pairs all the time if the shared negative group did not rule them out.
            part.CreateRectangle(0.5f, 0.2f, 1, Vector2.Zero).CollisionGroup = -1;
            part.CreateCircle(0.15f, 1, new Vector2(0.25f, 0)).CollisionGroup = -1;
            // The last argument marks the anchor as a world point, which is why the part's world
            // position can be passed for both bodies.
            if (previous is not null) world.Add(new RevoluteJoint(previous, part, part.Position, true));
            previous = part;
            bodies.Add(part);
        }
        for (var i = 0; i < 14; i++)
        {
            var prop = world.CreateBody(new Vector2(-8 + i * 0.9f, 2 + (i % 4) * 0.7f), i * 0.2f, BodyType.Dynamic);
            var f = i % 2 == 0 ? prop.CreateRectangle(0.5f, 0.4f, 1, Vector2.Zero) : prop.CreateCircle(0.25f, 1);
            // Props 0, 5 and 10 share the positive group, which makes them collide with one
            // another whatever their category masks say.
            if (i % 5 == 0) f.CollisionGroup = 2;
            // The other fixtures keep the default first category, so this prop meets none of them
            // and falls through the ground.
            if (i == 7) f.CollidesWith = Category.Cat2;
            bodies.Add(prop);
        }
        var a = world.CreateBody(new Vector2(8, 3), 0, BodyType.Dynamic);
        a.CreateRectangle(1, 0.3f, 1, Vector2.Zero);
        var b = world.CreateBody(new Vector2(8.6f, 3.2f), 0, BodyType.Dynamic);
        b.CreateRectangle(1, 0.3f, 1, Vector2.Zero);
        // Jointed bodies do not collide by default; with this flag the sieve has to keep the pair
        // although a joint links them.
        world.Add(new RevoluteJoint(a, b, new Vector2(8.5f, 3.1f), true) { CollideConnected = true });
        bodies.Add(a);
        bodies.Add(b);

        var paddle = world.CreateBody(new Vector2(-10, 0.8f), 0, BodyType.Kinematic);
        paddle.CreateRectangle(1.5f, 0.3f, 1, Vector2.Zero);
        // At 2.5 units a second, 500 steps of 0.02 carry the paddle 25 units, from x = -10 to 15,
        // which takes it past the post at x = 4.
        paddle.LinearVelocity = new Vector2(2.5f, 0);
        paddle.AngularVelocity = 1.5f;
        bodies.Add(paddle);
        var sensor = world.CreateBody(new Vector2(0, 1), 0, BodyType.Dynamic);
        sensor.CreateCircle(1.2f, 1).IsSensor = true;
        sensor.IgnoreGravity = true;
        bodies.Add(sensor);
        return bodies;
    }

    [Fact]
    public void The_world_steps_bit_for_bit_as_over_Aethers_own_broad_phase_while_most_found_pairs_are_dropped()
    {
        var plain = new World(new Vector2(0, -9.81f));
        var sieve = new PairSievingBroadPhase();
        var sieved = new World(sieve) { Gravity = new Vector2(0, -9.81f) };
        var plainBodies = Build(plain);
        var sievedBodies = Build(sieved);
        int found = 0, kept = 0, touching = 0;

        for (var step = 0; step < 500; step++)
        {
            plain.Step(Step);
            sieved.Step(Step);
            // The counts describe the latest search, so they are added up after each step.
            found += sieve.LastPairs.Found;
            kept += sieve.LastPairs.Kept;
            // Compared at every step and in list order, since contact order affects the solver and
            // a mismatch is then reported at the step where it first appears.
            Assert.Equal(Contacts(plain), Contacts(sieved));
            touching += Contacts(sieved).Count(c => c.Touching);
        }

        for (var i = 0; i < plainBodies.Count; i++)
        {
            var p = plainBodies[i];
            var s = sievedBodies[i];
            Assert.Equal(Bits(p), Bits(s));
        }
        // Guards against an empty success: two worlds in which nothing touched would also agree.
        Assert.True(touching > 500, $"only {touching} touching contacts: the scene does not pile up");
        Assert.True(kept < found / 2, $"{kept} of {found} pairs kept");
    }

    /// <summary>A ground laid over itself <paramref name="copies"/> times (each copy a static body of its own), and boxes falling on it.</summary>
    private static List<Body> BuildPiledGround(World world, int copies)
    {
        var line = new Vertices();
        for (var i = 0; i <= 40; i++) line.Add(new Vector2(-10 + i * 0.5f, i % 2 == 0 ? 0 : 0.2f));
        for (var c = 0; c < copies; c++) world.CreateBody(Vector2.Zero, 0, BodyType.Static).CreateFixture(new ChainShape(line));
        var boxes = new List<Body>();
        for (var i = 0; i < 6; i++)
        {
            var box = world.CreateBody(new Vector2(-6 + i * 2, 1 + i * 0.3f), i * 0.4f, BodyType.Dynamic);
            box.CreateRectangle(0.6f, 0.4f, 1, Vector2.Zero);
            boxes.Add(box);
        }
        return boxes;
    }

    [Fact]
    public void A_ground_laid_over_itself_is_not_searched_against_itself_and_steps_as_over_Aethers_own()
    {
        // Three thousand copies of a level's ground once took minutes at the first step: every copy's edges were
        // looked up against every other copy's, pairs that are always dropped.
        const int copies = 100;
        var plain = new World(new Vector2(0, -9.81f));
        var sieve = new PairSievingBroadPhase();
        var sieved = new World(sieve) { Gravity = new Vector2(0, -9.81f) };
        var plainBoxes = BuildPiledGround(plain, copies);
        var sievedBoxes = BuildPiledGround(sieved, copies);
        for (var step = 0; step < 100; step++)
        {
            plain.Step(Step);
            sieved.Step(Step);
            Assert.Equal(Contacts(plain), Contacts(sieved));
        }
        for (var i = 0; i < plainBoxes.Count; i++) Assert.Equal(Bits(plainBoxes[i]), Bits(sievedBoxes[i]));
        Assert.Contains(Contacts(sieved), c => c.Touching);
        // With 100 copies the limit is 10,000 pairs. Matching only equal edges between copies
        // would already find 40 * 4,950 = 198,000.
        Assert.True(sieve.FoundInAll < 100 * copies, $"{sieve.FoundInAll} pairs found for {copies} copies");
    }

    [Fact]
    public void Queries_and_ray_casts_meet_the_same_fixtures_in_the_same_order()
    {
        var plain = new World(new Vector2(0, -9.81f));
        var sieved = new World(new PairSievingBroadPhase()) { Gravity = new Vector2(0, -9.81f) };
        Build(plain);
        Build(sieved);
        // Lets both worlds move first, so that the queries run on trees reshaped by motion and not
        // as first built.
        for (var step = 0; step < 120; step++) { plain.Step(Step); sieved.Step(Step); }

        var box = new AABB(new Vector2(-6, -1), new Vector2(6, 5));
        Assert.Equal(Met(plain, box), Met(sieved, box));
        Assert.Equal(RayHits(plain), RayHits(sieved));
    }

    /// <summary>
    /// Proxy ids stand in for fixtures, as objects from two worlds are never equal. The child
    /// indexes tell the edges of a chain apart, and tuples in a list compare by value and position.
    /// </summary>
    private static List<(int A, int B, int ChildA, int ChildB, bool Touching)> Contacts(World w)
    {
        var list = new List<(int A, int B, int ChildA, int ChildB, bool Touching)>();
        foreach (var c in w.ContactList)
            list.Add((c.FixtureA.Proxies[c.ChildIndexA].ProxyId, c.FixtureB.Proxies[c.ChildIndexB].ProxyId, c.ChildIndexA, c.ChildIndexB, c.IsTouching));
        return list;
    }

    /// <summary>
    /// Raw bits are stricter than float equality, which treats 0 and -0 as equal, and they let not
    /// even the smallest drift pass.
    /// </summary>
    private static (uint, uint, uint, uint, uint, uint, bool) Bits(Body b) =>
        (BitConverter.SingleToUInt32Bits(b.Position.X), BitConverter.SingleToUInt32Bits(b.Position.Y),
            BitConverter.SingleToUInt32Bits(b.Rotation), BitConverter.SingleToUInt32Bits(b.LinearVelocity.X),
            BitConverter.SingleToUInt32Bits(b.LinearVelocity.Y), BitConverter.SingleToUInt32Bits(b.AngularVelocity), b.Awake);

    private static List<int> Met(World w, AABB box)
    {
        var met = new List<int>();
        // Returning true keeps the query going, so the list holds every hit in the order met. A
        // chain is reported once for each overlapping edge, under the id of its first proxy.
        w.QueryAABB(f => { met.Add(f.Proxies[0].ProxyId); return true; }, ref box);
        return met;
    }

    private static List<(int, float)> RayHits(World w)
    {
        var hits = new List<(int, float)>();
        // Returning 1 leaves the ray at full length, so fixtures behind the nearest one are
        // reported too; returning the fraction would clip the ray at each hit.
        w.RayCast((f, _, _, fraction) => { hits.Add((f.Proxies[0].ProxyId, fraction)); return 1; }, new Vector2(-15, 1), new Vector2(15, 1.5f));
        return hits;
    }
}

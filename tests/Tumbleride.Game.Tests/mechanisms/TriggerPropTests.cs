/*
 * Builds small scenes in code, runs them in a real host and checks what water, wind, a collapsing
 * floor, an appearing wall and a snapping spring do when something enters or leaves their trigger
 * zones. A test adds its objects, passes the root ones to CodeScenes.Run, then advances by frames
 * or physics steps and reads the outcome. Positions, sizes, speeds and step counts depend on one
 * another, so changing one means working out the rest again.
 */
using System.Numerics;
using Tumbleride.Game.Mechanisms;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Render;

namespace Tumbleride.Game.Tests.Mechanisms;

/// <summary>Water, wind and the one-shot switches, each in a real world.</summary>
public class TriggerPropTests
{
    private const float Gravity = 9.81f;

    /// <summary>
    /// The box is already a trigger of the right size when T is added, so the behaviour has its
    /// zone from the start.
    /// </summary>
    private static SceneObject Area<T>(string name, Vector2 position, Vector2 size) where T : Behaviour, new()
    {
        var o = CodeScenes.At(name, position);
        var box = o.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        o.AddComponent<T>();
        return o;
    }

    // Six frames hold exactly five steps: thirty are half a second of physics.
    private const int HalfSecondOfFrames = 30;

    /// <summary>
    /// Gives the mean vertical acceleration, negative for a fall: at full gravity the speed changes
    /// by -4.905 in half a second, and dividing by 0.5 gives -9.81. The body must touch nothing and
    /// stay in one zone meanwhile.
    /// </summary>
    private static float FallRate(GameHost host, RigidBody body)
    {
        var before = body.velocity.Y;
        host.RunFrames(HalfSecondOfFrames);
        return (body.velocity.Y - before) / 0.5f;
    }

    [Fact]
    public void A_body_in_the_water_falls_at_three_tenths_of_gravity_and_at_full_gravity_once_out()
    {
        // The pool spans y -3 to 3. At three tenths of gravity the ball drops about 0.4 in half a
        // second, so the first reading stays inside; the second waits until it is below -4.
        var water = Area<LowGravityPool>("Water", new Vector2(0, 0), new Vector2(4, 6));
        var ball = CodeScenes.Ball("Ball", new Vector2(0, 2.5f));
        var body = ball.GetComponent<RigidBody>()!;
        using var host = CodeScenes.Run(water, ball);
        CodeScenes.Steps(host, 2);

        var inside = FallRate(host, body);
        while (ball.Transform.Position.Y > -4) host.RunFrame();
        var outside = FallRate(host, body);

        Assert.Equal(-LowGravityPool.InWater * Gravity, inside, 1);
        Assert.Equal(-Gravity, outside, 1);
    }

    [Fact]
    public void A_body_with_one_collider_out_of_the_water_is_back_at_full_gravity_while_the_other_is_still_in()
    {
        // The pool spans x -2 to 2. The far circle starts inside at 0 and is clear once the rod
        // passes -0.7, so stopping at -0.5 leaves only the near circle in the water.
        var water = Area<LowGravityPool>("Water", new Vector2(0, 0), new Vector2(4, 4));
        var rod = CodeScenes.At("Rod", new Vector2(-3, 0));
        var body = rod.AddComponent<RigidBody>();
        body.gravityScale = 0;
        // Keeps the rod level once the pool replaces its zero gravity scale.
        body.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        rod.AddComponent<CircleCollider>().radius = 0.3f;
        var far = rod.AddComponent<CircleCollider>();
        far.radius = 0.3f;
        far.offset = new Vector2(3, 0);
        body.velocity = new Vector2(3, 0); // the far end starts in, the near end follows it in, the far end leaves
        using var host = CodeScenes.Run(water, rod);
        CodeScenes.Steps(host, 2);
        Assert.Equal(LowGravityPool.InWater, body.gravityScale);

        while (rod.Transform.Position.X < -0.5f) host.RunFrame();

        Assert.InRange(rod.Transform.Position.X, -1.7f, 1.7f); // the near end is in the water
        Assert.Equal(LowGravityPool.OutOfWater, body.gravityScale);
    }

    public static TheoryData<int> LeavingParts => new() { 1, 2, 3, 4 };

    [Theory]
    [MemberData(nameof(LeavingParts))]
    public void Each_Player_collider_that_leaves_the_wind_turns_it_about(int parts)
    {
        var wind = Area<WindTurn>("Wind", new Vector2(0, 0), new Vector2(2, 6));
        var area = wind.AddComponent<ForceArea>();
        // With no push the speeds stay at 6, so 100 steps (two seconds) carry the rider about 12
        // units, right through the zone.
        area.forceMagnitude = 0;
        var rider = CodeScenes.At("Rider", new Vector2(-3, 0));
        var body = rider.AddComponent<RigidBody>();
        body.gravityScale = 0;
        body.velocity = new Vector2(6, 0);
        for (var i = 0; i < parts; i++)
        {
            var part = CodeScenes.At($"Part{i}", new Vector2(-3, i * 0.8f - 1), Tags.Player);
            part.AddComponent<CircleCollider>().radius = 0.3f;
            part.Transform.SetParent(rider.Transform);
        }
        // Crosses the zone too, but must not turn the wind: one extra turn would upset the parity
        // checked below.
        var stranger = CodeScenes.Ball("Crate", new Vector2(-3, 2.5f), gravityScale: 0);
        stranger.GetComponent<RigidBody>()!.velocity = new Vector2(6, 0);
        using var host = CodeScenes.Run(wind, rider, stranger);

        CodeScenes.Steps(host, 100);

        Assert.True(rider.Transform.Position.X > 3);
        // One part leaves the wind at -X, a second turns it back to +X, a third reverses it again.
        var expected = parts % 2 == 0 ? Vector2.UnitX : -Vector2.UnitX;
        Assert.Equal(expected.X, area.Direction.X, 3);
    }

    [Fact]
    public void A_floor_gives_way_and_an_appearing_wall_turns_solid_at_the_first_thing_in()
    {
        var floor = CodeScenes.At("Floor", new Vector2(0, 0));
        var plank = floor.AddComponent<BoxCollider>();
        plank.size = new Vector2(6, 0.5f);
        var boards = floor.AddComponent<SpriteRenderer>();
        boards.onlyWhileSolid = true;
        // Spans y 0.3 to 0.9, just above the plank's top at 0.25, so the ball trips it before
        // landing. As the floor's child it needs no place of its own in Run.
        var trip = Area<CollapsingFloor>("Trip", new Vector2(0, 0.6f), new Vector2(6, 0.6f));
        trip.Transform.SetParent(floor.Transform);
        var wall = CodeScenes.At("Wall", new Vector2(0, -6));
        var zone = wall.AddComponent<CircleCollider>();
        zone.isTrigger = true;
        zone.radius = 2;
        var solid = wall.AddComponent<BoxCollider>();
        solid.size = new Vector2(6, 0.5f);
        // Starts off, with its top at -5.75; the zone reaches up to -4, so the wall can turn solid
        // before the ball arrives.
        solid.enabled = false;
        var glass = wall.AddComponent<SpriteRenderer>();
        glass.onlyWhileSolid = true;
        wall.AddComponent<AppearingWall>();
        var ball = CodeScenes.Ball("Ball", new Vector2(0, 3));
        using var host = CodeScenes.Run(floor, wall, ball);
        host.RunFrame();
        Assert.True(boards.IsShown);
        Assert.False(glass.IsShown);

        CodeScenes.Steps(host, 150);

        Assert.False(boards.IsShown);
        Assert.True(glass.IsShown);
        Assert.False(plank.enabled);
        Assert.True(solid.enabled);
        Assert.Equal(-6 + 0.25f + 0.3f, ball.Transform.Position.Y, 1); // fell through the floor onto the wall
    }

    [Fact]
    public void A_snapped_spring_lets_its_weight_fall()
    {
        var weight = CodeScenes.At("Weight", new Vector2(0, 0));
        weight.AddComponent<RigidBody>();
        weight.AddComponent<BoxCollider>().size = new Vector2(1, 1);
        var zone = weight.AddComponent<CircleCollider>();
        zone.isTrigger = true;
        zone.radius = 1.5f;
        var spring = weight.AddComponent<SpringJoint>();
        spring.autoConfigureConnectedAnchor = false;
        spring.connectedAnchor = new Vector2(0, 3);
        spring.autoConfigureDistance = false;
        spring.distance = 3;
        spring.frequency = 5;
        weight.AddComponent<SnappingSpring>();
        var ball = CodeScenes.Ball("Ball", new Vector2(-4, 0), gravityScale: 0);
        ball.GetComponent<RigidBody>()!.velocity = new Vector2(4, 0);
        using var host = CodeScenes.Run(weight, ball);
        CodeScenes.Steps(host, 10);
        // After 0.2 s the ball is only at x -3.2, short of the zone's edge at -1.5, so this is the
        // height with the spring whole.
        var hanging = weight.Transform.Position.Y;

        CodeScenes.Steps(host, 100);

        Assert.True(Missing.Is(spring) || spring.IsBroken);
        Assert.True(weight.Transform.Position.Y < hanging - 5);
    }
}

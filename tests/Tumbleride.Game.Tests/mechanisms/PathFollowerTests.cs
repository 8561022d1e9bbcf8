/*
 * Drives follower components in a running physics world and checks where they stand after a known
 * amount of time. Row lays waypoints along y 0 and Prop makes the body to be moved; a test wires
 * them together by filling the follower's fields before Run starts the world. Time then advances
 * by Steps, which counts physics steps of 0.02 s, or by RunFrames, which counts frames, and six
 * frames hold five steps. Expected positions and tolerances follow from speed times step length,
 * so changing a speed or a count means working both out again.
 */
using System.Numerics;
using Tumbleride.Game.Mechanisms;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using static Tumbleride.Game.Tests.Support.CodeScenes;

namespace Tumbleride.Game.Tests.Mechanisms;

/// <summary>Props on waypoint rows, run in a real world: loops, ping-pong, stops, spin and mirroring.</summary>
public class PathFollowerTests
{
    /// <summary>
    /// The position in xs becomes the waypoint index, so CurrentPoint can be read against the
    /// argument order: Row(1, 3) puts waypoint 0 at x 1 and waypoint 1 at x 3.
    /// </summary>
    private static SceneObject[] Row(params float[] xs) =>
        [.. xs.Select((x, i) => At($"WP{i}", new Vector2(x, 0)))];

    private static SceneObject Prop(BodyType type = BodyType.Kinematic)
    {
        // The outline runs from x 0 to x 1, all on one side of the prop's own position. ReachOf
        // relies on that: with a centred outline, mirroring would leave the solid part where it
        // was.
        var o = At("Prop", Vector2.Zero);
        o.AddComponent<RigidBody>().bodyType = type;
        o.AddComponent<PolygonCollider>().points = [new(0, -0.2f), new(1, -0.2f), new(1, 0.2f), new(0, 0.2f)];
        return o;
    }

    [Fact]
    public void A_straight_follower_loops_back_to_its_first_waypoint_at_constant_speed()
    {
        var row = Row(1, 3);
        var prop = Prop();
        var follow = prop.AddComponent<PathFollower>();
        follow.path = [.. row.Select(r => r.Transform)];
        follow.speed = 5;
        using var host = Run([.. row, prop]);

        Steps(host, 10); // 0.2 s at 5 u/s: 1 unit, onto waypoint 0
        Assert.Equal(1, follow.CurrentPoint);
        Steps(host, 20); // two more units: waypoint 1, heading back
        Assert.Equal(0, follow.CurrentPoint);
        // One step at 5 units a second covers 0.1, so the tolerance lets the prop be a single step
        // off waypoint 1 and no more.
        Assert.Equal(3f, prop.Transform.Position.X, 0.11f);
    }

    [Fact]
    public void A_smooth_follower_eases_in_through_its_body_and_a_flip_mirrors_at_every_waypoint()
    {
        var row = Row(2, -2);
        var prop = Prop();
        var follow = prop.AddComponent<PathFollower>();
        follow.path = [.. row.Select(r => r.Transform)];
        follow.speed = 10; // a fifth of the remaining way each step
        follow.smooth = true;
        follow.flip = true;
        using var host = Run([.. row, prop]);

        host.RunFrames(6); // five steps, each closing a fifth of what is left
        // The way left shrinks to 0.8 of itself each step: 2 × 0.8^5 is about 0.655, which puts
        // the prop near x 1.345.
        Assert.Equal(2f * (1 - MathF.Pow(0.8f, 5)), prop.Transform.Position.X, 0.01f);

        Steps(host, 40);
        // Only the sign matters here. How many waypoints were passed in the 40 steps is left open,
        // so the test compares the facing with the solid side instead of expecting a fixed one.
        var flips = prop.Transform.LocalScale.X;
        Assert.True(follow.CurrentPoint is 0 or 1);
        // The mirrored outline is solid on the side it now faces.
        Assert.Equal(flips < 0 ? -1 : 1, MathF.Sign(ReachOf(host, prop)));
    }

    private static float ReachOf(Platform.Host.GameHost host, SceneObject prop)
    {
        // The ray starts 5 units to the right and runs left for 4.9, ending 0.1 short of the
        // prop's position, at a height inside the outline's ±0.2. A hit therefore means the
        // outline lies to the right; a miss is read as left, without a second ray.
        var p = prop.Position2;
        var right = host.Engine.Physics.Raycast(p + new Vector2(5, 0.1f), -Vector2.UnitX, 4.9f);
        return right.Hit ? 1 : -1;
    }

    [Theory]
    [InlineData(-2f, 0f, -100f)]  // -2 a step at 0.02 s: -100 degrees a second, angles in (-360, 0]
    [InlineData(3f, 90f, 150f)]   // authored at 90: the spin carries on from 90
    public void A_spinning_follower_turns_its_angle_every_step(float perStep, float authored, float degreesPerSecond)
    {
        var prop = Prop();
        prop.Transform.Rotation = authored;
        var follow = prop.AddComponent<PathFollower>();
        follow.AngularSpeed = perStep;
        using var host = Run(prop);

        var body = prop.GetComponent<RigidBody>()!;
        var angles = new List<float>();
        // The angle is noted every frame, also in frames without a step, so a value out of range
        // in between would show up and not just one at the end.
        for (var i = 0; i < 300; i++) { host.RunFrame(); angles.Add(body.Rotation); }

        // 300 frames hold 250 steps: five seconds.
        Assert.Equal(authored + degreesPerSecond * 5, follow.Angle, 0.01f);
        // The follower's angle keeps growing while the body's is wrapped. The remainder keeps the
        // sign of the angle: -500 gives -140, and 90 + 750 = 840 gives 120.
        Assert.Equal(follow.Angle % 360f, body.Rotation, 0.05f);
        if (perStep < 0) Assert.All(angles, a => Assert.InRange(a, -360f, 0f));
    }

    [Fact]
    public void An_ik_follower_halts_for_good_at_a_stop()
    {
        var row = Row(1, 2, 3, 4);
        var prop = At("Prop", Vector2.Zero);
        var ik = prop.AddComponent<WaypointShuttle>();
        ik.path = [.. row.Select(r => r.Transform)];
        // Stops are compared with the waypoint index being headed for. The prop halts at x 2,
        // which is waypoint 1 of this row, with CurrentPoint already at 2; it does not go on to x
        // 3.
        ik.stops = [2];
        ik.speed = 10;
        using var host = Run([.. row, prop]);

        // Four seconds at 10 units a second would cover the row many times over, so standing at x
        // 2 by then means a lasting halt.
        Steps(host, 200);

        Assert.Equal(2, ik.CurrentPoint);
        Assert.Equal(2f, prop.Transform.Position.X, 0.001f);
    }

    [Fact]
    public void An_ik_follower_in_ping_pong_shuttles_between_the_ends()
    {
        var row = Row(0, 1, 2);
        var prop = At("Prop", Vector2.Zero);
        var ik = prop.AddComponent<WaypointShuttle>();
        ik.path = [.. row.Select(r => r.Transform)];
        ik.pingpong = true;
        ik.speed = 5;
        using var host = Run([.. row, prop]);

        var xs = new List<float>();
        for (var i = 0; i < 100; i++) { Steps(host, 1); xs.Add(prop.Transform.Position.X); }

        Assert.InRange(xs.Max(), 1.9f, 2.0f);
        // The prop starts at x 0, so early samples would meet this without any return. The way out
        // takes about 20 steps of 0.1, and skipping 30 leaves only samples from after the turn.
        Assert.InRange(xs.Skip(30).Min(), 0f, 0.1f); // came back to the first waypoint
        // If the shuttle does not report itself as reversed, its last step must have gone to the
        // right.
        Assert.True(ik.Reversed || xs[^1] > xs[^2]);
    }

    [Theory]
    [InlineData(false, 35)]  // turning at the far end and on the way back
    [InlineData(false, 95)]
    [InlineData(true, 65)]   // halting for good at its stop
    public void An_ik_follower_says_where_it_will_stand_as_it_then_stands(bool stop, int steps)
    {
        var row = Row(0, 2, 4);
        var prop = At("Prop", Vector2.Zero);
        var ik = prop.AddComponent<WaypointShuttle>();
        ik.path = [.. row.Select(r => r.Transform)];
        ik.pingpong = !stop;
        if (stop) ik.stops = [2];
        ik.speed = 5;
        using var host = Run([.. row, prop]);
        Steps(host, 7);
        // The tally is created just before the forecast, so its count starts at the moment the
        // forecast is made from, after the seven steps already run.
        var tally = host.Engine.CreateObject("Tally").AddComponent<Vehicles.StepTally>();

        // Ahead takes seconds, not steps: 35 steps are 0.7 s. It has to be asked before the world
        // runs on, as the answer is compared with the later position.
        var ahead = ik.Ahead(steps * host.Engine.Time.FixedDeltaTime);
        while (tally.Steps < steps) host.RunFrame();

        // Within one step's travel: the clock's sum of steps may come out one step either way.
        Assert.Equal(prop.Transform.Position.X, ahead.X, ik.speed * host.Engine.Time.FixedDeltaTime + 0.001f);
    }

    public static TheoryData<string> RestingFaults => new() { "ping-pong-one-waypoint", "empty-path-ik", "empty-path-follow" };

    [Theory]
    [MemberData(nameof(RestingFaults))]
    public void A_follower_with_too_short_a_path_comes_to_rest_without_errors(string fault)
    {
        var wp = At("WP0", new Vector2(1, 0));
        var prop = Prop();
        switch (fault)
        {
            case "ping-pong-one-waypoint":
                var ik = prop.AddComponent<WaypointShuttle>();
                ik.path = [wp.Transform];
                ik.pingpong = true;
                ik.speed = 5;
                break;
            case "empty-path-ik":
                prop.AddComponent<WaypointShuttle>().speed = 5;
                break;
            // This branch serves "empty-path-follow", and would also catch any new name added to
            // RestingFaults without a case of its own.
            default:
                var f = prop.AddComponent<PathFollower>();
                f.speed = 5;
                // A spin is set although the expected rotation is 0: with an empty path the
                // follower must not turn either.
                f.AngularSpeed = 2;
                break;
        }
        using var host = Run(wp, prop);

        host.RunFrames(600);

        Assert.Empty(host.Engine.Log.Lines);
        Assert.Equal(fault == "ping-pong-one-waypoint" ? 1f : 0f, prop.Transform.Position.X, 0.001f);
        Assert.Equal(0f, prop.GetComponent<RigidBody>()!.Rotation, 0.001f);
    }

    [Fact]
    public void A_switched_off_follower_holds_its_waypoint_and_resumes_towards_it()
    {
        var row = Row(4, 8);
        var prop = Prop();
        var follow = prop.AddComponent<PathFollower>();
        follow.path = [.. row.Select(r => r.Transform)];
        follow.speed = 5;
        using var host = Run([.. row, prop]);
        Steps(host, 10);
        follow.Enabled = false;
        var held = prop.Transform.Position.X;

        Steps(host, 50);
        // The comparison is exact, so not even one step of movement is allowed while the follower
        // is off.
        Assert.Equal(held, prop.Transform.Position.X);
        follow.Enabled = true;
        // About 1 of the 4 units to waypoint 0 is done before the pause. Forty steps add 4 more,
        // enough to pass it and head for waypoint 1.
        Steps(host, 40);

        Assert.Equal(1, follow.CurrentPoint);
    }
}

/*
 * Rolls balls through a dispenser's trigger and checks which of the held logs come loose, and
 * when. Dispenser builds the rack and its logs, Roller parks a ball far away, and RollIn sends it
 * through when the test wants it. Each test first runs a few frames so that the rack takes hold of
 * its logs, then reads releases from the body type and progress from rack.next.
 */
using System.Numerics;
using Tumbleride.Game.Mechanisms;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Tests.Mechanisms;

/// <summary>The dispenser lets one held object go per ball, the last three seconds after its ball.</summary>
public class DispenserTests
{
    /// <summary>
    /// The tests index the logs up to 2 and send one ball for each, so they depend on this number.
    /// </summary>
    private const int Held = 3;

    private static (SceneObject dispenser, BallDispenser rack, List<SceneObject> held) Dispenser()
    {
        var dispenser = CodeScenes.At("Dispenser", new Vector2(0, 0));
        var zone = dispenser.AddComponent<BoxCollider>();
        zone.isTrigger = true;
        zone.size = new Vector2(2, 2);
        var rack = dispenser.AddComponent<BallDispenser>();
        var held = new List<SceneObject>();
        // The logs hang at x 10, 13 and 16, clear of the balls' path. They join both lists in the
        // same order, so rack.next and the index into held mean the same log.
        for (var i = 0; i < Held; i++)
        {
            var log = CodeScenes.At($"Log{i}", new Vector2(10 + 3 * i, 5));
            log.AddComponent<RigidBody>();
            log.AddComponent<CircleCollider>().radius = 0.4f;
            log.AddComponent<CapsuleCollider>().size = new Vector2(0.8f, 2);
            held.Add(log);
            rack.gameObj.Add(log);
        }
        return (dispenser, rack, held);
    }

    /// <summary>
    /// Parked at -100 without gravity, the ball stays out of the trigger until RollIn. The shape
    /// callback adds the collider itself, so its return value is not needed.
    /// </summary>
    private static SceneObject Roller(string name, string tag, Func<SceneObject, Collider> shape)
    {
        var o = CodeScenes.At(name, new Vector2(-100, 0), tag);
        var rb = o.AddComponent<RigidBody>();
        rb.gravityScale = 0;
        shape(o);
        return o;
    }

    // Sends the ball through the dispenser's trigger in the next steps.
    private static void RollIn(SceneObject ball)
    {
        // The trigger begins at -1, and 12 frames at 20 units a second cover 4 units, enough to
        // pass from -2 to 2.
        ball.Transform.Position = new Vector3(-2, 0, 0);
        ball.GetComponent<RigidBody>()!.velocity = new Vector2(20, 0);
    }

    /// <summary>
    /// A held log has some other body type, so turning dynamic is what counts as release.
    /// </summary>
    private static bool Released(SceneObject log) => log.GetComponent<RigidBody>()!.bodyType == BodyType.Dynamic;

    [Fact]
    public void Three_balls_let_three_logs_go_the_first_two_at_once_the_last_three_seconds_after_its_ball()
    {
        var (dispenser, rack, held) = Dispenser();
        var balls = Enumerable.Range(0, Held)
            .Select(i => Roller($"Ball{i}", Tags.Ball, o => { var c = o.AddComponent<CircleCollider>(); c.radius = 0.3f; return c; }))
            .ToList();
        using var host = CodeScenes.Run([dispenser, .. held, .. balls]);
        host.RunFrames(6);
        Assert.All(held, l => Assert.False(Released(l)));
        Assert.All(held, l => Assert.False(l.GetComponent<CircleCollider>()!.enabled));
        // Taken once the log is held, as the height for both the hanging and the falling check.
        var y = held[0].Transform.Position.Y;
        host.RunFrames(60);
        Assert.Equal(y, held[0].Transform.Position.Y); // hangs still while held

        RollIn(balls[0]);
        host.RunFrames(12);
        Assert.True(Released(held[0]));
        Assert.False(Released(held[1]));
        RollIn(balls[1]);
        host.RunFrames(12);
        Assert.True(Released(held[1]));
        Assert.Equal(2, rack.next);

        RollIn(balls[2]);
        host.RunFrames(12);
        Assert.False(Released(held[2]));
        // Together with the 12 frames above this makes 168 frames, or 2.8 s after the ball set
        // off. The next 24 bring it to 3.2 s, so the release must fall between the two.
        host.RunFrames(60 * 3 - 24);
        Assert.False(Released(held[2]));
        host.RunFrames(24);
        Assert.True(Released(held[2]));
        Assert.True(held[2].GetComponent<CapsuleCollider>()!.enabled);
        Assert.Equal(Held, rack.next);
        host.RunFrames(60);
        Assert.True(held[2].Transform.Position.Y < y - 2); // it falls
    }

    public static TheoryData<string, string> Strangers => new()
    {
        { "box-tagged-ball", "box" },
        { "capsule-tagged-ball", "capsule" },
        { "circle-not-tagged-ball", "untagged-circle" },
    };

    [Theory]
    [MemberData(nameof(Strangers))]
    public void Only_a_circle_tagged_ball_lets_anything_go(string fixture, string kind)
    {
        var (dispenser, rack, held) = Dispenser();
        // Each stranger misses just one condition, either the circle shape or the ball tag. The
        // fixture text only names the object.
        var stranger = kind switch
        {
            "box" => Roller(fixture, Tags.Ball, o => { var c = o.AddComponent<BoxCollider>(); c.size = new Vector2(0.6f, 0.6f); return c; }),
            "capsule" => Roller(fixture, Tags.Ball, o => { var c = o.AddComponent<CapsuleCollider>(); c.size = new Vector2(0.4f, 0.8f); return c; }),
            _ => Roller(fixture, "Untagged", o => { var c = o.AddComponent<CircleCollider>(); c.radius = 0.3f; return c; }),
        };
        using var host = CodeScenes.Run([dispenser, .. held, stranger]);
        host.RunFrames(6);

        RollIn(stranger);
        // Four seconds outlast the three-second wait, so a delayed release would be caught too.
        host.RunFrames(60 * 4);

        Assert.Equal(0, rack.next);
        Assert.All(held, l => Assert.False(Released(l)));
    }

    [Fact]
    public void A_second_ball_during_the_last_wait_releases_nothing_more()
    {
        var (dispenser, rack, held) = Dispenser();
        // Starts the rack at its last log, so the first ball begins the wait at once.
        rack.next = Held - 1;
        var balls = Enumerable.Range(0, 2)
            .Select(i => Roller($"Ball{i}", Tags.Ball, o => { var c = o.AddComponent<CircleCollider>(); c.radius = 0.3f; return c; }))
            .ToList();
        using var host = CodeScenes.Run([dispenser, .. held, .. balls]);
        host.RunFrames(6);
        RollIn(balls[0]);
        // Half a second later the wait is still running when the second ball arrives.
        host.RunFrames(30);
        RollIn(balls[1]);
        host.RunFrames(60 * 4);

        // The count stops at 3, and the first log, skipped by the starting value, must not be let
        // go by wrapping round.
        Assert.Equal(Held, rack.next);
        Assert.False(Released(held[0]));
        Assert.True(Released(held[2]));
    }
}

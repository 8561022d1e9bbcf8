/*
 * Puts a patrolling shark into a small world and follows its hunt by when the patrol is switched
 * on and off. Build makes the scene and starts it, and Watch runs frames for a stretch of game
 * time and returns each switch with its time. Tests steer the hunt from Watch's callback, moving
 * the target or adding a limb between frames. The times are counted from the Watch call, so what
 * happened before it shifts the expected numbers.
 */
using System.Numerics;
using Tumbleride.Game.Mechanisms;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using static Tumbleride.Game.Tests.Support.CodeScenes;

namespace Tumbleride.Game.Tests.Mechanisms;

/// <summary>The shark's hunt in a real world: patrol, hold near the target, give up, done; and its snapping jaw.</summary>
public class SharkTests
{
    /// <summary>
    /// Carries the running world along with the parts the tests look at. Build does not dispose the
    /// host; each test takes it into a using variable.
    /// </summary>
    private sealed record Pond(GameHost Host, SceneObject Shark, PathFollower Patrol, SharkJaw Jaw, SceneObject Target);

    private static Pond Build(bool withJaw = false)
    {
        var a = At("WP0", new Vector2(-20, 0));
        var b = At("WP1", new Vector2(20, 0));
        var sharkObject = At("Shark", Vector2.Zero);
        sharkObject.AddComponent<RigidBody>().bodyType = BodyType.Kinematic;
        var trigger = sharkObject.AddComponent<BoxCollider>();
        trigger.size = new Vector2(3, 1);
        // A trigger notices bodies inside it without pushing them, so a limb can be put right in
        // the middle of the shark.
        trigger.isTrigger = true;
        var patrol = sharkObject.AddComponent<PathFollower>();
        patrol.path = [a.Transform, b.Transform];
        patrol.speed = 2;
        var roots = new List<SceneObject> { a, b, sharkObject };
        // The moving jaw part and its hinge are needed only for the snapping test. The hunt tests
        // run with a SharkJaw but no hinge.
        if (withJaw)
        {
            var jawPart = At("Jaw", new Vector2(1.5f, 0.3f));
            jawPart.AddComponent<RigidBody>().gravityScale = 0;
            jawPart.AddComponent<BoxCollider>().size = new Vector2(1.5f, 0.3f);
            var hinge = sharkObject.AddComponent<HingeJoint>();
            hinge.anchor = new Vector2(0.8f, 0.3f);
            hinge.connectedBody = jawPart.GetComponent<RigidBody>();
            // The motor starts at speed 0, so any swing seen later comes from speeds set while the
            // world runs.
            hinge.motor = new JointMotor(0, 2000);
            roots.Add(jawPart);
        }
        var jaw = sharkObject.AddComponent<SharkJaw>();
        var hunt = sharkObject.AddComponent<Shark>();
        // Far out of reach, so no hunt begins until a test brings the target closer.
        var target = At("Target", new Vector2(100, 20));
        hunt.target = target.Transform;
        roots.Add(target);
        return new Pond(Run([.. roots]), sharkObject, patrol, jaw, target);
    }

    /// <summary>Seconds of game time from now at which the patrol switched on or off, until <paramref name="seconds"/> have passed.</summary>
    private static List<(float At, bool On)> Watch(Pond p, float seconds, Action<float>? each = null)
    {
        var changes = new List<(float, bool)>();
        var start = p.Host.Engine.Time.Clock;
        // The patrol's state at the call is the baseline and is not recorded itself, so the first
        // entry is the first change after it.
        var was = p.Patrol.Enabled;
        while (p.Host.Engine.Time.Clock - start < seconds)
        {
            p.Host.RunFrame();
            var t = p.Host.Engine.Time.Clock - start;
            // Runs after the frame, so whatever the callback moves is first met by the next frame.
            each?.Invoke(t);
            if (p.Patrol.Enabled != was) { was = p.Patrol.Enabled; changes.Add((t, was)); }
        }
        return changes;
    }

    [Fact]
    public void A_target_that_stays_in_reach_is_held_off_gives_up_at_six_and_is_done_at_nine()
    {
        var p = Build();
        using var host = p.Host;
        host.RunFrames(5);
        p.Target.Transform.Position = p.Shark.Transform.Position + new Vector3(2, 0, 0);
        // Two frames last about 0.033 s, longer than a step of 0.02 s, so the shark has had at
        // least one step to notice the target.
        host.RunFrames(2);
        Assert.False(p.Patrol.Enabled);
        var held = p.Shark.Transform.Position;

        var drift = 0f;
        var changes = Watch(p, 10, t =>
        {
            // Drift is measured only up to 5.9 s, because the patrol resumes at about six and the
            // shark then moves as it should.
            if (t < 5.9f) drift = MathF.Max(drift, Vector3.Distance(held, p.Shark.Transform.Position));
            // The target is set again relative to the shark each frame, so it stays in reach even
            // when the patrol carries the shark along.
            p.Target.Transform.Position = p.Shark.Transform.Position + new Vector3(2, 0, 0);
        });

        // Above y -1000 it never closes in: it only lies in wait.
        Assert.Equal(0f, drift);
        Assert.Equal(3, changes.Count);
        Assert.InRange(changes[0].At, 5.9f, 6.05f);
        Assert.True(changes[0].On);
        Assert.False(changes[1].On); // the next step finds the target still there
        Assert.InRange(changes[2].At, 8.9f, 9.05f);
        Assert.True(changes[2].On);
        Assert.True(p.Jaw.attached);
    }

    [Fact]
    public void A_target_that_leaves_and_returns_pauses_the_patrol_each_time_but_the_hunt_ends_nine_seconds_after_the_first()
    {
        var p = Build();
        using var host = p.Host;
        host.RunFrames(5);
        var near = true;
        var changes = Watch(p, 12, t =>
        {
            // Makes three approaches: up to 1 s, from 3 to 4 s, and from 7 s to the end. During
            // the last one the target never leaves, so the final switch back on can only come from
            // the hunt being over.
            near = t < 1 || (t > 3 && t < 4) || t > 7;
            p.Target.Transform.Position = p.Shark.Transform.Position + new Vector3(near ? 2 : 10, 0, 0);
        });

        // The list begins with a switch off, since here the watch starts while the shark still
        // patrols.
        Assert.Equal([false, true, false, true, false, true], changes.Select(c => c.On));
        Assert.InRange(changes[^1].At, 8.95f, 9.1f); // done at nine, though the target is still in reach
        Assert.True(p.Patrol.Enabled);
    }

    [Fact]
    public void A_rider_in_the_jaws_half_a_second_after_the_approach_ends_the_hunt_five_and_a_half_seconds_after_it()
    {
        var p = Build();
        using var host = p.Host;
        host.RunFrames(5);
        SceneObject? limb = null;
        var changes = Watch(p, 7, t =>
        {
            p.Target.Transform.Position = p.Shark.Transform.Position + new Vector3(2, 0, 0);
            // Adds the limb once, in the first frame at or after 0.5 s; the null check keeps later
            // frames from adding more.
            if (t < 0.5f || limb is not null) return;
            limb = Ball("Limb", p.Shark.Position2, gravityScale: 0, tag: "Player");
            host.Engine.Instantiate(limb);
        });

        Assert.Equal(2, changes.Count);
        // The limb goes in at 0.5 s and the hunt ends five seconds later, at about 5.5. The target
        // stays in reach until 7 s, so having just two changes shows that no new hunt begins.
        Assert.InRange(changes[1].At, 5.45f, 5.6f);
        Assert.True(changes[1].On);
    }

    [Fact]
    public void Without_a_target_the_shark_patrols_and_snaps_its_jaw_between_its_bounds()
    {
        var p = Build(withJaw: true);
        using var host = p.Host;
        p.Shark.GetComponent<Shark>()!.target = null;
        var hinge = p.Shark.GetComponent<HingeJoint>()!;
        var angles = new List<float>();
        Watch(p, 3, _ => angles.Add(hinge.jointAngle));

        Assert.True(p.Patrol.Enabled);
        Assert.NotEqual(0f, p.Shark.Transform.Position.X);
        // The jaw must come within a degree of each bound, and may swing past it by up to 25
        // degrees before the motor turns it round.
        Assert.True(angles.Max() > SharkJaw.OpenAngle - 1);
        Assert.True(angles.Min() < SharkJaw.ShutAngle + 1);
        Assert.InRange(angles.Max(), 0, SharkJaw.OpenAngle + 25);
        Assert.InRange(angles.Min(), SharkJaw.ShutAngle - 25, 0);
        Assert.Empty(host.Engine.Log.Lines);
    }
}

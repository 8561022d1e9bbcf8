/*
 * Checks which contact and trigger hooks a behaviour hears, how often and on which object. Each
 * test builds a small scene with PhysicsScene's helpers, hangs a PhysicsProbe on the objects of
 * interest, advances by a number of steps and reads the probe's record. Pattern gives the sequence
 * of events with a run of stays folded into one entry, while Count gives the actual number. Probes
 * must be attached and their callbacks set before the steps that should trigger them.
 */
using System.Numerics;
using Tumbleride.Platform.Physics;
using static Tumbleride.Platform.Tests.Physics.PhysicsScene;

namespace Tumbleride.Platform.Tests.Physics;

public class ContactEventTests
{
    [Fact]
    public void A_ball_rolling_along_a_chain_of_many_edges_hears_one_begin_stays_every_step_and_one_end()
    {
        var terrain = Terrain(40, -10, 10, bump: 0);
        var ball = Ball("Ball", new Vector2(-8, 0.6f));
        ball.GetComponent<RigidBody>()!.velocity = new Vector2(8, 0);
        ball.Probe(out PhysicsProbe probe);
        terrain.Probe(out PhysicsProbe ground);
        using var host = Run(terrain, ball);

        host.Steps(250); // rolls off the end at x = 10 and falls

        // Passing from edge to edge must not end and begin the contact again; that would show as
        // more letters in the pattern.
        Assert.Equal("B S E", probe.Pattern());
        Assert.Equal("B S E", ground.Pattern());
        Assert.True(probe.Count("stay") > 50);
        Assert.Same(ball, ground.LastOtherObject);
        Assert.Same(terrain, probe.LastOtherObject);
    }

    [Fact]
    public void Stays_come_every_step_while_touching_even_when_the_body_sleeps()
    {
        var ball = Ball("Ball", new Vector2(0, 0.5f));
        ball.Probe(out PhysicsProbe probe);
        using var host = Run(Floor(), ball);
        host.Steps(10);
        // Taken once the ball has settled, so that from here on each step must add exactly one
        // stay, whether the body is awake or asleep.
        var before = probe.Count("stay");

        host.Steps(200);

        Assert.False(ball.GetComponent<RigidBody>()!.IsAwake);
        Assert.Equal(before + 200, probe.Count("stay"));
        Assert.Equal(1, probe.Count("begin"));
    }

    [Fact]
    public void A_capsule_lying_on_the_floor_is_one_collider_with_one_begin_and_one_end()
    {
        var capsule = Object("Capsule", new Vector2(0, 0.3f), 90);
        capsule.AddComponent<RigidBody>();
        var shape = capsule.AddComponent<CapsuleCollider>();
        shape.size = new Vector2(0.5f, 2f);
        capsule.Probe(out PhysicsProbe probe);
        using var host = Run(Floor(), capsule);

        host.Steps(30);
        // Turned by 90 degrees, the capsule of width 0.5 rests on its side with its centre one
        // radius above the floor.
        Assert.Equal(0.25f, capsule.Pos().Y, 0.02f); // lies on its side, radius 0.25
        // Moving it away ends the contact without a bounce. Three steps are enough to report the
        // end but too few to fall back from a height of 10.
        capsule.Transform.Position = new Vector3(0, 10, 0);
        host.Steps(3);

        Assert.Equal("B S E", probe.Pattern());
        Assert.True(probe.LastPointCount > 0);
    }

    [Fact]
    public void A_ball_falling_through_a_trigger_is_heard_on_both_sides_enter_stays_exit()
    {
        // The gate spans y from -0.5 to 0.5, so a ball of radius 0.25 enters with its centre near
        // 0.75 and leaves near -0.75. The floor is far below, to keep it out of the ball's
        // pattern.
        var trigger = Box("Gate", new Vector2(0, 0), new Vector2(4, 1), BodyType.Static);
        trigger.GetComponent<BoxCollider>()!.isTrigger = true;
        trigger.Probe(out PhysicsProbe gate);
        var ball = Ball("Ball", new Vector2(0, 2), 0.25f);
        ball.Probe(out PhysicsProbe probe);
        Collider? entering = null;
        gate.OnEnter = (_, c) => entering = c;
        using var host = Run(trigger, ball, Floor(-10));

        host.Steps(60);

        Assert.Equal("In TS Out", gate.Pattern());
        Assert.Equal("In TS Out", probe.Pattern());
        Assert.Same(ball.GetComponent<CircleCollider>(), entering);
        Assert.True(ball.Pos().Y < -1);
    }

    public static TheoryData<string> ChangesWhileTouching => new() { "static", "collider off", "object inactive", "body removed" };

    [Theory]
    [MemberData(nameof(ChangesWhileTouching))]
    public void A_change_made_in_a_stay_hook_ends_the_pair_once_and_applies_after_the_step(string change)
    {
        var floor = Floor();
        var box = Box("Box", new Vector2(0, 0.5f), Vector2.One);
        var rb = box.GetComponent<RigidBody>()!;
        var collider = box.GetComponent<BoxCollider>()!;
        floor.Probe(out PhysicsProbe ground);
        var stays = 0;
        bool? appliedInsideHook = null;
        ground.OnStay = (p, c) =>
        {
            // Acts on the fifth stay only; the final count of five then shows that no further stay
            // was sent after the change.
            if (++stays != 5) return;
            switch (change)
            {
                // Each of the first three cases reads the physics side right after the change:
                // false means it has not reached the world yet. The last case only records that
                // the hook ran, because the variable stays null otherwise and the check below
                // fails on null.
                case "static": rb.bodyType = BodyType.Static; appliedInsideHook = rb.Native!.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic; break;
                case "collider off": collider.enabled = false; appliedInsideHook = collider.Fixtures.Count == 0; break;
                case "object inactive": box.SetActive(false); appliedInsideHook = !rb.Native!.Enabled; break;
                default: p.Engine.Destroy(rb); appliedInsideHook = false; break;
            }
        };
        using var host = Run(floor, box);

        host.Steps(30);

        Assert.False(appliedInsideHook);
        Assert.Equal("B S E", ground.Pattern());
        Assert.Equal(5, ground.Count("stay"));
    }

    [Fact]
    public void A_collider_on_a_child_reaches_its_own_behaviours_and_the_body_objects()
    {
        var body = Object("Body", new Vector2(0, 1));
        body.AddComponent<RigidBody>();
        body.Probe(out PhysicsProbe atBody);
        var foot = Object("Foot", new Vector2(0, 0.3f));
        // Parenting keeps the foot at world height 0.3, that is 0.7 below the body, so its circle
        // of radius 0.3 starts out touching the floor.
        foot.Transform.SetParent(body.Transform);
        foot.AddComponent<CircleCollider>().radius = 0.3f;
        foot.Probe(out PhysicsProbe atFoot);
        var floor = Floor();
        floor.Probe(out PhysicsProbe ground);
        using var host = Run(floor, body);

        host.Steps(20);

        Assert.Equal("B S", atFoot.Pattern());
        Assert.Equal("B S", atBody.Pattern());
        // The floor is told of the object that owns the body but of the collider on the child, so
        // the two differ here.
        Assert.Same(body, ground.LastOtherObject);
        Assert.Same(foot.GetComponent<CircleCollider>(), ground.LastOtherCollider);
        Assert.Equal(0f, ground.LastPoint.Y, 0.02f);
        Assert.Equal(0.3f, foot.Pos().Y, 0.02f);
    }

    [Fact]
    public void Parts_in_one_negative_collision_group_pass_through_each_other()
    {
        var a = Box("A", new Vector2(0, 0.5f), Vector2.One);
        // The boxes overlap almost entirely. If they collided, B would be pushed off or rest on A,
        // rather than settle at 0.5 on the floor.
        var b = Box("B", new Vector2(0.2f, 0.6f), Vector2.One);
        a.GetComponent<BoxCollider>()!.collisionGroup = -1;
        b.GetComponent<BoxCollider>()!.collisionGroup = -1;
        a.Probe(out PhysicsProbe probe);
        using var host = Run(Floor(), a, b);

        host.Steps(20);

        Assert.Same(probe.LastOtherObject!.Name, "Floor");
        Assert.Equal(0.5f, b.Pos().Y, 0.02f);
        Assert.Equal(1, probe.Count("begin"));
    }

    [Fact]
    public void A_joint_made_in_a_contact_hook_joins_the_world_after_the_hooks()
    {
        var floor = Floor();
        var ball = Ball("Ball", new Vector2(0, 0.6f));
        ball.Probe(out PhysicsProbe probe);
        HingeJoint? joint = null;
        bool? madeInsideHook = null;
        probe.OnBegin = (p, _) =>
        {
            joint = p.Object.AddComponent<HingeJoint>();
            // Hooks run while the step is being handled, so the component exists at once but its
            // native joint does not until the hooks are done.
            madeInsideHook = joint.Native is not null;
        };
        using var host = Run(floor, ball);

        host.Steps(15);

        Assert.False(madeInsideHook);
        Assert.NotNull(joint!.Native);
        Assert.Contains(joint, host.Engine.Physics.Joints);
    }

    [Theory]
    [InlineData(BodyType.Kinematic, BodyType.Static)]
    [InlineData(BodyType.Kinematic, BodyType.Kinematic)]
    [InlineData(BodyType.Static, BodyType.Kinematic)]
    public void A_trigger_meeting_a_body_without_a_dynamic_partner_still_enters_stays_and_exits(BodyType gateType, BodyType postType)
    {
        // The gate sweeps right past the post, or the post sweeps left through the gate.
        var gate = Box("Gate", new Vector2(-3, 0), Vector2.One, gateType);
        gate.GetComponent<BoxCollider>()!.isTrigger = true;
        gate.Probe(out PhysicsProbe atGate);
        var post = Box("Post", new Vector2(0, 0), new Vector2(0.5f, 2), postType);
        post.Probe(out PhysicsProbe atPost);
        // Only one of the two moves, at 4 units a second. With half widths of 0.5 and 0.25 they
        // overlap while their centres are within 0.75, so after 2.25 to 3.75 units of travel.
        if (gateType == BodyType.Kinematic) gate.GetComponent<RigidBody>()!.velocity = new Vector2(4, 0);
        else post.GetComponent<RigidBody>()!.velocity = new Vector2(-4, 0);
        using var host = Run(gate, post);

        host.Steps(100);

        Assert.Equal("In TS Out", atGate.Pattern());
        Assert.Equal("In TS Out", atPost.Pattern());
    }
}

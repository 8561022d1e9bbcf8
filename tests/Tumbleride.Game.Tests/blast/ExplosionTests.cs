/*
 * Builds small scenes in code, runs them through the physics and reads the outcome from
 * velocities, active flags and parents. The charge tests set weightless probes near a charge, so
 * that a change in a probe's velocity shows a blast. The shatter tests hang weights from a static
 * prop by hinges and break these one at a time by dropping their break force to 0. A scene runs
 * only the roots passed to Run, so the weights must be handed over along with the prop.
 */
using System.Numerics;
using Tumbleride.Game.Hazards;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using static Tumbleride.Game.Tests.Support.CodeScenes;

namespace Tumbleride.Game.Tests.Blast;

/// <summary>Charges that throw bodies away, and props that shatter into their waiting pieces.</summary>
public class ExplosionTests
{
    /// <summary>
    /// With size 0 the charge gets no collider, so nothing can land on it and the test has to call
    /// blast itself.
    /// </summary>
    private static SceneObject Charge(Vector2 at, float size = 0f)
    {
        var o = At("Charge", at);
        o.AddComponent<RigidBody>().bodyType = BodyType.Static;
        if (size > 0) o.AddComponent<BoxCollider>().size = new Vector2(size, 0.3f);
        o.AddComponent<Charge>();
        return o;
    }

    /// <summary>
    /// Without gravity or damping the body's velocity changes only by what pushes it, and a mass of
    /// 1 makes that change equal to the impulse.
    /// </summary>
    private static SceneObject Floating(string name, Vector2 at)
    {
        var o = Ball(name, at, gravityScale: 0);
        o.GetComponent<RigidBody>()!.mass = 1;
        o.GetComponent<RigidBody>()!.linearDamping = 0;
        return o;
    }

    /// <summary>
    /// Within reach the speed is 10 over the distance: 10 / 2.5 = 4 and 10 / 4 = 2.5. At 6 the
    /// blast no longer reaches. At the centre, or as near as 0.000005, there is no usable direction
    /// and the body must stay still instead of getting a huge push.
    /// </summary>
    [Theory]
    [InlineData(1.0, 10.0)]
    [InlineData(2.5, 4.0)]
    [InlineData(4.0, 2.5)]
    [InlineData(0.0, 0.0)]
    [InlineData(0.000005, 0.0)]
    [InlineData(6.0, 0.0)]
    public void A_blast_pushes_a_body_away_with_power_over_distance_and_the_centre_not_at_all(double distance, double expected)
    {
        var charge = Charge(Vector2.Zero);
        var body = Floating("Body", new Vector2((float)distance, 0));
        using var host = Run(charge, body);
        Steps(host, 1);

        charge.GetComponent<Charge>()!.blast();
        Steps(host, 1);

        // Unit mass: the impulse is the velocity it leaves, pointing away from the charge.
        var v = body.GetComponent<RigidBody>()!.velocity;
        Assert.Equal((float)expected, v.X, 0.01f);
        Assert.Equal(0f, v.Y, 0.01f);
    }

    /// <summary>
    /// Two like setups stand 20 apart, one under a big wheel and one under an ordinary ball. Each
    /// probe is 3 to the left of its own charge and at least 17 from the other, beyond the reach of
    /// a blast, so each answers for one charge only.
    /// </summary>
    [Fact]
    public void Only_the_big_wheel_sets_a_charge_off_and_only_once()
    {
        var wheelCharge = Charge(new Vector2(0, 0), size: 2);
        var wheel = Ball("Wheel", new Vector2(0, 1), tag: Tags.BigWheel);
        // The bounce brings the wheel down on the charge again during the 120 frames that follow
        // the first blast.
        wheel.GetComponent<CircleCollider>()!.bounciness = 0.8f;
        var probe = Floating("Probe", new Vector2(-3, 0));
        var ballCharge = Charge(new Vector2(20, 0), size: 2);
        var ball = Ball("Ball", new Vector2(20, 1), tag: "ball");
        var probe2 = Floating("Probe2", new Vector2(17, 0));
        using var host = Run(wheelCharge, wheel, probe, ballCharge, ball, probe2);

        host.RunUntil(() => wheelCharge.GetComponent<Charge>()!.hasExploded, 120);
        Steps(host, 2);
        var afterFirst = probe.GetComponent<RigidBody>()!.velocity;
        host.RunFrames(120);

        // The probe lies to the left, so the push is negative; 10 over a distance of 3 would give
        // about -3.3.
        Assert.True(afterFirst.X < -1f);
        // The wheel bounced and landed again: the spent charge did not push a second time.
        Assert.Equal(afterFirst.X, probe.GetComponent<RigidBody>()!.velocity.X, 0.001f);
        Assert.False(ballCharge.GetComponent<Charge>()!.hasExploded);
        // Exact equality works because a floating probe that nothing pushes keeps a velocity of
        // precisely zero.
        Assert.Equal(Vector2.Zero, probe2.GetComponent<RigidBody>()!.velocity);
    }

    /// <summary>A prop held to the world by hinges, each carrying a weight, with its pieces waiting inside it.</summary>
    private static (SceneObject prop, List<HingeJoint> joints, SceneObject[] weights) BreakableProp(int jointCount)
    {
        // The anchors are local to the prop at height 5, so (2i, -2) lies at (2i, 3) in the world,
        // just where weight i starts.
        var prop = At("Prop", new Vector2(0, 5));
        prop.AddComponent<RigidBody>().bodyType = BodyType.Static;
        var weights = new SceneObject[jointCount];
        var joints = new List<HingeJoint>();
        for (var i = 0; i < jointCount; i++)
        {
            weights[i] = Ball("Weight" + i, new Vector2(i * 2, 3));
            var j = prop.AddComponent<HingeJoint>();
            j.anchor = new Vector2(i * 2, -2);
            j.connectedBody = weights[i].GetComponent<RigidBody>();
            joints.Add(j);
        }
        prop.AddComponent<Shatter>();
        return (prop, joints, weights);
    }

    private static SceneObject Child(SceneObject parent, string name, bool active, string tag = "Untagged")
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.SetParent(parent.Transform);
        o.Transform.LocalPosition = new Vector3(0.5f, 0.5f, 0);
        o.SetActive(active);
        return o;
    }

    /// <summary>
    /// With 5 joints the third break leaves 2, and with 3 the first does. A prop that starts with
    /// only 2 goes at its first break too, so the rule is two or fewer left.
    /// </summary>
    [Theory]
    [InlineData(5, 3)]
    [InlineData(4, 2)]
    [InlineData(3, 1)]
    [InlineData(2, 1)]
    public void A_breakable_prop_shatters_at_the_break_that_leaves_two_joints(int joints, int shatteringBreak)
    {
        var (prop, hinges, weights) = BreakableProp(joints);
        var piece = Child(prop, "Piece", active: false);
        using var host = Run([prop, .. weights]);
        Steps(host, 2);

        // The loop ends once the prop is inactive. Before that, each break also checks that the
        // prop still stands and its piece is still hidden: for 5 joints after breaks 1 and 2.
        for (var i = 0; i < hinges.Count && prop.ActiveSelf; i++)
        {
            hinges[i].breakForce = 0;
            Steps(host, 2);
            Assert.Equal(i + 1 >= shatteringBreak, !prop.ActiveSelf);
            Assert.Equal(i + 1 >= shatteringBreak, piece.ActiveSelf);
        }
        Assert.Null(piece.Transform.Parent);
    }

    /// <summary>
    /// Three joints, so a single break shatters the prop. The arrow differs from the shown child
    /// only by its name and tag, and the blood only by its name; these two end hidden, while both
    /// plain children end active.
    /// </summary>
    [Fact]
    public void A_shattered_prop_keeps_its_stuck_bullets_and_blood_hidden_but_lets_them_go_with_the_pieces()
    {
        var (prop, hinges, weights) = BreakableProp(3);
        var waiting = Child(prop, "Piece", active: false);
        var shown = Child(prop, "Shown", active: true);
        var arrow = Child(prop, "Arrow", active: true, tag: Tags.Bullet);
        var blood = Child(prop, "bloodSplash(copy)", active: true);
        using var host = Run([prop, .. weights]);
        Steps(host, 2);

        hinges[0].breakForce = 0;
        Steps(host, 2);

        Assert.False(prop.ActiveSelf);
        Assert.True(waiting.ActiveSelf);
        Assert.True(shown.ActiveSelf);
        Assert.False(arrow.ActiveSelf);
        Assert.False(blood.ActiveSelf);
        Assert.All(new[] { waiting, shown, arrow, blood }, c => Assert.Null(c.Transform.Parent));
        // The prop's (0, 5) plus the local (0.5, 0.5): letting the piece go keeps its place in the
        // world.
        Assert.Equal(new Vector3(0.5f, 5.5f, 0), waiting.Transform.Position);
    }
}

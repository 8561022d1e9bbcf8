/*
 * Covers how joints end: broken by load, removed by command, or removed after a delay. The scenes
 * hang a weight or a beam from a world-anchored joint, run some steps, then ask Missing.Is whether
 * the joint is gone and the PhysicsProbe which break hooks it heard. The difference that matters
 * is that a break runs hooks inside the physics step, while a removal by Destroy runs none.
 */
using System.Numerics;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using static Tumbleride.Platform.Tests.Physics.PhysicsScene;

namespace Tumbleride.Platform.Tests.Physics;

public class JointBreakTests
{
    /// <summary>A 1 kg weight hanging from a hinge to the world: about 9.81 N on the joint.</summary>
    private static (SceneObject weight, HingeJoint joint, PhysicsProbe probe) Hanging(float gravityScale = 1)
    {
        var weight = Ball("Weight", new Vector2(0, 5), 0.3f);
        weight.GetComponent<RigidBody>()!.gravityScale = gravityScale;
        // With no connected body set, the hinge pins the weight to the world where it stands.
        var joint = weight.AddComponent<HingeJoint>();
        weight.Probe(out PhysicsProbe probe);
        return (weight, joint, probe);
    }

    /// <summary>
    /// The load is about 9.81 N, so a limit of 5 breaks and 20 holds. Limits of zero break under
    /// this load, and infinite ones hold.
    /// </summary>
    [Theory]
    [InlineData(5f, float.PositiveInfinity, true)]
    [InlineData(20f, float.PositiveInfinity, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(float.PositiveInfinity, float.PositiveInfinity, false)]
    public void A_hanging_weight_breaks_its_joint_only_over_the_threshold(float breakForce, float breakTorque, bool breaks)
    {
        var (weight, joint, probe) = Hanging();
        joint.breakForce = breakForce;
        joint.breakTorque = breakTorque;
        using var host = Run(weight);

        host.Steps(10);

        Assert.Equal(breaks, Missing.Is(joint));
        Assert.Equal(breaks ? 1 : 0, probe.Breaks.Count);
        // Ten steps are 0.2 s, in which a free weight falls about 0.2 units. Being below 4.9
        // therefore means that the joint has let go.
        Assert.Equal(breaks, weight.Pos().Y < 4.9f);
        if (!breaks) Assert.Equal(9.81f, joint.reactionForce.Length(), 0.2f);
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(30f, false)]
    public void A_fixed_joint_breaks_on_torque_over_the_threshold(float breakTorque, bool breaks)
    {
        // A 1 kg beam held at one end, its centre of mass 2 m out: about 19.6 N m.
        var beam = Box("Beam", new Vector2(0, 5), new Vector2(0.2f, 0.2f));
        // Moving only the centre of mass gives the 2 m lever arm while the box itself stays small.
        beam.GetComponent<RigidBody>()!.centerOfMass = new Vector2(2, 0);
        var joint = beam.AddComponent<FixedJoint>();
        joint.breakTorque = breakTorque;
        using var host = Run(beam);

        host.Steps(10);

        Assert.Equal(breaks, Missing.Is(joint));
        if (!breaks) Assert.Equal(19.62f, joint.reactionTorque, 1f);
    }

    [Fact]
    public void Zero_thresholds_without_load_hold()
    {
        // Without gravity the joint carries no load, and zero is not over a threshold of zero. The
        // load must exceed the limit, not just equal it.
        var (weight, joint, probe) = Hanging(gravityScale: 0);
        joint.breakForce = 0;
        joint.breakTorque = 0;
        using var host = Run(weight);

        host.Steps(10);

        Assert.False(Missing.Is(joint));
        // Now there is a load, and a single step is enough to break the joint.
        weight.GetComponent<RigidBody>()!.gravityScale = 1;
        host.Steps(1);
        Assert.True(Missing.Is(joint));
        Assert.Single(probe.Breaks);
    }

    [Fact]
    public void Every_behaviour_on_the_object_hears_the_break_inside_the_step_even_disabled_ones()
    {
        var (weight, joint, first) = Hanging();
        weight.Probe(out PhysicsProbe second);
        // Disabled before the run starts, this probe must still be told of the break.
        second.Enabled = false;
        joint.breakForce = 1;
        using var host = Run(weight);

        host.Steps(2);

        Assert.Equal([joint], first.Breaks);
        Assert.Equal([joint], second.Breaks);
        // The probe sets this only if the hook ran during a step and the joint was not yet
        // missing, so hooks come before the removal.
        Assert.True(first.BrokeInStep);
        Assert.True(joint.IsBroken);
        Assert.Null(weight.GetComponent<HingeJoint>());
    }

    [Fact]
    public void Removing_a_joint_by_command_waits_for_the_end_of_the_frame_and_runs_no_break_hook()
    {
        var (weight, joint, probe) = Hanging();
        // Far above the load, so only the Destroy call below can take the joint away.
        joint.breakForce = 1000;
        using var host = Run(weight);
        host.Steps(5);

        host.Engine.Destroy(joint);
        // Destroy only marks the joint for removal. It stays usable until the running of the next
        // frame has ended.
        Assert.False(Missing.Is(joint));
        host.RunFrame();
        Assert.True(Missing.Is(joint));
        host.Steps(10);

        Assert.Empty(probe.Breaks);
        Assert.False(joint.IsBroken);
        Assert.True(weight.Pos().Y < 4.9f);
    }
}

/// <summary>
/// Destroy with a delay, on a joint that may break before its time and on a plain behaviour. The
/// removal takes the component and leaves its object in place.
/// </summary>
public class TimedComponentRemovalTests
{
    private static (SceneObject weight, HingeJoint joint, PhysicsProbe probe) Hanging(float gravityScale)
    {
        var weight = Ball("Weight", new Vector2(0, 5), 0.3f);
        weight.GetComponent<RigidBody>()!.gravityScale = gravityScale;
        var joint = weight.AddComponent<HingeJoint>();
        weight.Probe(out PhysicsProbe probe);
        return (weight, joint, probe);
    }

    [Theory]
    // Loaded, the joint breaks in the next step and its hooks run before the removal comes due.
    [InlineData(1f, 1)]
    // Unloaded, nothing breaks it; the removal takes it away, with no break hook.
    [InlineData(0f, 0)]
    public void A_joint_timed_for_removal_can_still_break_until_its_time_comes(float gravityScale, int breaks)
    {
        var (weight, joint, probe) = Hanging(gravityScale);
        using var host = Run(weight);
        host.Steps(2);

        // The limits drop to zero only after the joint has held for two steps, so a break can only
        // come after the timed removal is set up.
        joint.breakForce = 0;
        joint.breakTorque = 0;
        host.Engine.Destroy(joint, host.Engine.Time.FixedDeltaTime);
        Assert.False(Missing.Is(joint));
        // Two frames at 60 a second last about 0.033 s, which covers the delay of one 0.02 s step.
        host.RunFrame();
        host.RunFrame();

        Assert.True(Missing.Is(joint));
        Assert.Equal(breaks, probe.Breaks.Count);
    }

    [Fact]
    public void A_timed_removal_of_a_behaviour_waits_for_its_delay_and_leaves_the_object()
    {
        var o = Object("Holder", Vector2.Zero);
        o.Probe(out PhysicsProbe probe);
        using var host = Run(o);
        host.RunFrame();

        host.Engine.Destroy(probe, 0.5f);
        // 25 frames are about 0.42 s, short of the 0.5 s delay. The ten further frames bring it to
        // about 0.58 s, past it.
        for (var i = 0; i < 25; i++) host.RunFrame();
        Assert.False(probe.IsRemoved);
        for (var i = 0; i < 10; i++) host.RunFrame();

        Assert.True(probe.IsRemoved);
        Assert.False(o.IsRemoved);
    }
}

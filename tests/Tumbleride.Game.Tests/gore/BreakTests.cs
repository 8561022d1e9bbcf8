/*
 * Tests what components do when the joints of their object break. Holder builds a static body with
 * three hanging weights; a test adds the component it checks to the holder, or a cutter beside it,
 * and only then lets Run start the host. Three tests pass through BreakOneByOne, which snaps the
 * joints in list order and calls back after each, so the checks see the state between breaks. The
 * cutter test leaves the breaking to the cutter and counts reports with the BreakCount probe.
 */
using System.Numerics;
using Tumbleride.Game.Effects;
using Tumbleride.Game.Hazards;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using static Tumbleride.Game.Tests.Support.CodeScenes;

namespace Tumbleride.Game.Tests.Gore;

public class BreakTests
{
    /// <summary>A body held to the world, holding three hanging weights; breaking a joint drops its weight.</summary>
    private static (SceneObject holder, List<HingeJoint> joints, SceneObject[] weights) Holder()
    {
        var holder = At("Holder", new Vector2(0, 5));
        holder.AddComponent<RigidBody>().bodyType = BodyType.Static;
        holder.AddComponent<BoxCollider>().size = new Vector2(6, 0.4f);
        var weights = new SceneObject[3];
        var joints = new List<HingeJoint>();
        for (var i = 0; i < 3; i++)
        {
            weights[i] = Ball("Weight" + i, new Vector2(i * 2 - 2, 4));
            var j = holder.AddComponent<HingeJoint>();
            // Anchors count from the holder's centre at (0, 5): x of -2, 0 and 2 with y -1 gives
            // world y 4, where the weight's centre is placed, so the joints start unstretched.
            j.anchor = new Vector2(i * 2 - 2, -1);
            j.connectedBody = weights[i].GetComponent<RigidBody>();
            joints.Add(j);
        }
        return (holder, joints, weights);
    }

    private static SceneObject PoolOf(int size)
    {
        var o = new SceneObject("Pool");
        var pool = o.AddComponent<EffectPool>();
        pool.size = size;
        pool.Prefab = new SceneObject("bloodBurst");
        return o;
    }

    /// <summary>
    /// Calls back with the number of joints broken so far, from 1, so weights[n - 1] is the one
    /// that has just dropped.
    /// </summary>
    private static void BreakOneByOne(GameHost host, List<HingeJoint> joints, Action<int> after)
    {
        // Two steps first, so that the weights already pull on their joints when the first limit
        // falls.
        Steps(host, 2);
        for (var i = 0; i < joints.Count; i++)
        {
            // With a limit of 0 the pull of the hanging weight is enough to break the joint in the
            // steps that follow.
            joints[i].breakForce = 0;
            Steps(host, 2);
            after(i + 1);
        }
    }

    [Fact]
    public void bloodeffect_bleeds_at_the_first_break_only_on_the_part_that_came_off()
    {
        var (holder, joints, weights) = Holder();
        holder.AddComponent<FirstWoundBlood>().blood = new SceneObject("bloodDrip");
        using var host = Run([holder, .. weights]);

        BreakOneByOne(host, joints, _ => { });

        // The search comes after all three breaks, so a component that bled again at the second or
        // third would leave more than one drip here.
        var drips = host.Engine.Objects.Where(o => !o.IsRemoved && o.Name == "bloodDrip").ToList();
        Assert.Single(drips);
        Assert.Same(weights[0].Transform, drips[0].Transform.Parent);
    }

    [Fact]
    public void BloodEffect2_bleeds_from_the_pool_at_each_break_on_that_joint_s_part()
    {
        var (holder, joints, weights) = Holder();
        holder.AddComponent<WoundBlood>();
        // A pool of four outnumbers the three breaks, so no copy has to be taken back and the
        // count shown can equal n.
        using var host = Run([PoolOf(4), holder, .. weights]);

        BreakOneByOne(host, joints, n =>
        {
            var shown = host.Engine.Objects.Where(o => o.Name == "bloodBurst" && o.ActiveSelf).ToList();
            Assert.Equal(n, shown.Count);
            Assert.Contains(shown, s => s.Transform.Parent == weights[n - 1].Transform);
        });
    }

    [Fact]
    public void Shred_with_three_joints_swaps_at_the_third_break_not_before()
    {
        var (holder, joints, weights) = Holder();
        // Starts switched off and 40 units away, so ending at (0, 5, 0) shows that the swap moved
        // it to the holder's place.
        var splinters = At("Splinters", new Vector2(40, 0));
        splinters.SetActive(false);
        holder.AddComponent<Shred>().shrededObject = splinters;
        using var host = Run([holder, splinters, .. weights]);

        BreakOneByOne(host, joints, n => Assert.Equal(n == 3, splinters.ActiveSelf));

        Assert.False(holder.ActiveSelf);
        Assert.Equal(new Vector3(0, 5, 0), splinters.Transform.Position);
    }

    [Fact]
    public void A_cutter_breaks_the_loaded_joints_of_what_enters_it_and_takes_the_unloaded_ones_a_frame_later()
    {
        // Only the weights load their joints, and the middle one floats, loading nothing. The cutter is a dynamic
        // trigger without gravity, sitting on the holder, so the overlap is seen at the first step.
        var (holder, joints, weights) = Holder();
        weights[1].GetComponent<RigidBody>()!.gravityScale = 0;
        holder.Probe(out BreakCount breaks);
        var cutter = At("Cutter", new Vector2(0, 5));
        cutter.AddComponent<RigidBody>().gravityScale = 0;
        cutter.AddComponent<BoxCollider>().isTrigger = true;
        cutter.GetComponent<BoxCollider>()!.size = new Vector2(1, 1);
        cutter.AddComponent<Cutter>();
        using var host = Run([holder, cutter, .. weights]);

        Steps(host, 2);
        host.RunFrame();

        Assert.All(joints, j => Assert.True(Missing.Is(j)));
        // Three joints are gone but two breaks were reported: the unloaded middle one went without
        // a report.
        Assert.Equal(2, breaks.Count);
        Assert.True(weights[0].Transform.Position.Y < 4);
        // Without gravity the freed middle weight stays at its starting height of 4, while the
        // first has fallen below it.
        Assert.Equal(4f, weights[1].Transform.Position.Y, 0.01f);
    }
}

/// <summary>Counts the breaks its object's joints report.</summary>
public sealed class BreakCount : Behaviour
{
    [NotAuthored] public int Count { get; private set; }
    protected override void OnJointBreak(Joint joint) => Count++;
}

internal static class ProbeExtensions
{
    /// <summary>
    /// Hands back the new component both ways; the type declared at the out argument, as in "out
    /// BreakCount breaks", settles T without naming it in angle brackets.
    /// </summary>
    public static T Probe<T>(this SceneObject o, out T probe) where T : Component, new() => probe = o.AddComponent<T>();
}

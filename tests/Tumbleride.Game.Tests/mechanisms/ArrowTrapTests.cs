/*
 * Runs an arrow trap in a small physics world and watches what it does to bodies placed on its
 * axis. Build sets up the trap, its arrow template and an effect pool, adds the bodies a test
 * passes in, and starts the host. The tests then step frames and read the arrows back from the
 * scene, either by counting them all or by searching below the body that was hit. Frame counts
 * matter throughout, since they decide how many shots fit into a run.
 */
using System.Numerics;
using Tumbleride.Game.Effects;
using Tumbleride.Game.Mechanisms;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Render;
using static Tumbleride.Game.Tests.Support.CodeScenes;

namespace Tumbleride.Game.Tests.Mechanisms;

/// <summary>The arrow trap in a real world: its rate, what shields a target, the arrow that sticks and the push.</summary>
public class ArrowTrapTests
{
    /// <summary>
    /// With no gravity the arrow flies straight along the trap's axis, and as a bullet body it is
    /// swept between steps, so it does not skip through a target.
    /// </summary>
    private static SceneObject ArrowTemplate()
    {
        var arrow = new SceneObject("Arrow");
        var rb = arrow.AddComponent<RigidBody>();
        rb.mass = 0.05f;
        rb.gravityScale = 0;
        rb.isBullet = true;
        arrow.AddComponent<BoxCollider>().size = new Vector2(0.1f, 0.6f);
        arrow.AddComponent<Arrow>();
        return arrow;
    }

    /// <summary>A trap at the origin looking along +x (turned -90), a pool, and whatever the case puts in front.</summary>
    private static (GameHost Host, ArrowTrap Trap) Build(float scaleY, params SceneObject[] inFront)
    {
        var trapObject = At("Trap", Vector2.Zero);
        trapObject.Transform.Rotation = -90;
        trapObject.Transform.LocalScale = new Vector3(1, scaleY, 1);
        trapObject.AddComponent<LineRenderer>();
        // The loaded arrow carries no Arrow component, so Arrows does not count it. The template
        // below goes to the trap and not to Run, which keeps it out of the count too.
        var loadedArrow = At("Arrow0", Vector2.Zero);
        loadedArrow.Transform.SetParent(trapObject.Transform);
        var trap = trapObject.AddComponent<ArrowTrap>();
        trap.Arrow0 = loadedArrow;
        trap.ArrowPrefab = ArrowTemplate();
        trap.arrowSpawnPoint = trapObject.Transform;
        var pool = new SceneObject("Pool");
        var p = pool.AddComponent<EffectPool>();
        p.size = 4;
        p.Prefab = new SceneObject("bloodBurst");
        return (Run([trapObject, pool, .. inFront]), trap);
    }

    /// <summary>
    /// The box is 1 wide, so its near face lies half a unit before x. Zero gravity keeps a dynamic
    /// target on the trap's axis.
    /// </summary>
    private static SceneObject Target(string name, float x, string tag = "Player", BodyType type = BodyType.Dynamic)
    {
        var o = At(name, new Vector2(x, 0), tag);
        var rb = o.AddComponent<RigidBody>();
        rb.bodyType = type;
        rb.gravityScale = 0;
        rb.mass = 50;
        o.AddComponent<BoxCollider>().size = new Vector2(1, 2);
        return o;
    }

    /// <summary>
    /// Counts arrows in flight and stuck ones alike, leaving out those already removed.
    /// </summary>
    private static int Arrows(GameHost host) =>
        host.Engine.Objects.Count(o => !o.IsRemoved && o.GetComponent<Arrow>() is not null);

    [Fact]
    public void A_target_held_in_view_is_shot_about_once_a_second_while_armed_and_not_while_disarmed()
    {
        // A kinematic body is not moved by the push, so it stays in view for the whole run.
        var target = Target("Target", 5, type: BodyType.Kinematic);
        var (host, trap) = Build(1, target);
        using var _ = host;
        var shots = new List<(double At, bool Armed)>();
        var before = 0;
        for (var f = 0; f < 60 * 8; f++)
        {
            host.RunFrame();
            var n = Arrows(host);
            if (n != before) shots.Add((host.Engine.Time.ClockPrecise, trap.Armed));
            before = n;
        }

        // Phases of 2 s counted in 0.02 s per frame: 100 frames each. Armed 0-1.67 s, disarmed to 3.33 s, armed to 5 s...
        Assert.All(shots, s => Assert.True(s.Armed));
        // Eight seconds hold three armed stretches, the last cut short, with room for about two
        // shots in each.
        Assert.InRange(shots.Count, 6, 7);
        // Gaps of 1.5 s or more span a disarmed stretch and are dropped. Shots at 0.12 and 1.15
        // would give 1.03, which is kept, while a next one at 3.4 would give 2.25, which is not.
        var gaps = shots.Zip(shots.Skip(1), (a, b) => b.At - a.At).Where(g => g < 1.5).ToList();
        Assert.All(gaps, g => Assert.InRange(g, 1.0, 1.05));
        Assert.InRange(shots[0].At, 0.1, 0.15);
        Assert.Empty(host.Engine.Log.Lines);
    }

    [Theory]
    [InlineData("ground", 0)]   // an ignored tag in front shields what is behind it
    [InlineData("Untagged", 0)]
    [InlineData("crate", 1)]    // any other tag is a target, and takes the arrow itself
    public void Only_the_first_thing_in_view_counts(string shieldTag, int shieldArrows)
    {
        var shield = Target("Shield", 3, shieldTag, BodyType.Static);
        var rider = Target("Rider", 6, type: BodyType.Kinematic);
        var (host, _) = Build(1, shield, rider);
        using var __ = host;

        // Forty frames are 0.67 s, enough for the first shot but too short for a second, so the
        // shield holds one arrow at most.
        host.RunFrames(40);

        var stuckInRider = rider.SelfAndDescendants().Count(o => o.GetComponent<Arrow>() is not null);
        var stuckInShield = shield.SelfAndDescendants().Count(o => o.GetComponent<Arrow>() is not null);
        Assert.Equal(0, stuckInRider);
        Assert.Equal(shieldArrows, stuckInShield);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.1f)] // squashed along its axis: a tenth of the push
    public void A_shot_sticks_an_arrow_that_moves_with_what_it_hit_and_pushes_it_along_the_axis(float scaleY)
    {
        var target = Target("Target", 5);
        var (host, _) = Build(scaleY, target);
        using var __ = host;

        // The first shot falls between 0.1 and 0.15 s, so by 0.2 s one arrow has stuck. Single
        // fails on none and on two.
        host.RunFrames(12);
        var body = target.GetComponent<RigidBody>()!;
        var arrow = target.SelfAndDescendants().Single(o => o.GetComponent<Arrow>() is not null);
        // This ends at 0.7 s, before the second shot, so the speed below comes from one push.
        host.RunFrames(30);

        // 500 times the axis on a body of 50: 10 units a second along +x, or 1 for the squashed trap.
        Assert.Equal(10f * scaleY, body.velocity.X, 0.1f * scaleY + 0.05f);
        Assert.True(arrow.GetComponent<Arrow>()!.Stuck);
        // Without a body or collider of its own, the stuck arrow is carried by its parent
        // transform alone.
        Assert.Null(arrow.GetComponent<RigidBody>());
        Assert.Null(arrow.GetComponent<BoxCollider>());
        Assert.Equal(Arrow.ImpactPointName, arrow.Transform.Parent!.Object.Name);
        // The target drifts on, about 5 units in the next 30 frames at full push, so an unchanged
        // offset shows that the arrow rides along.
        var offset = arrow.Transform.Position.X - target.Transform.Position.X;
        host.RunFrames(30);
        Assert.Equal(offset, arrow.Transform.Position.X - target.Transform.Position.X, 0.01f);
        Assert.Equal(-90f, arrow.Transform.Rotation, 0.5f);
        Assert.Contains(target.SelfAndDescendants(), o => o.Name.Contains("bloodBurst"));
    }

    [Fact]
    public void The_aiming_line_shows_while_the_trap_is_armed_and_loaded()
    {
        var target = Target("Target", 5, type: BodyType.Kinematic);
        var (host, trap) = Build(1, target);
        using var _ = host;
        var line = trap.Object.GetComponent<LineRenderer>()!;
        var wrong = 0;
        for (var f = 0; f < 60 * 10; f++)
        {
            host.RunFrame();
            // Compared after every frame over ten seconds, so that both armed and disarmed phases
            // are covered.
            if (line.enabled != (trap.Armed && trap.Loaded)) wrong++;
        }
        Assert.Equal(0, wrong);
        // The line ends on the target's near face: centre 5 less half its width of 1.
        Assert.Equal(5 - 0.5f, line.GetPosition(1).X, 0.01f);
    }

    [Fact]
    public void A_trap_that_sees_nothing_keeps_its_phase_and_never_shoots()
    {
        var (host, trap) = Build(1);
        using var _ = host;
        // Six phases of 100 frames would pass here if the timer ran, yet it must still stand at
        // its full value.
        host.RunFrames(600);
        Assert.True(trap.Armed);
        Assert.True(trap.Loaded);
        Assert.Equal(trap.timer, trap.BlinkTimer);
    }

    [Fact]
    public void A_trap_shooting_for_a_long_while_keeps_only_its_latest_arrows_and_the_scene_stops_growing()
    {
        var target = Target("Target", 5, type: BodyType.Kinematic);
        var (host, _) = Build(1, target);
        using var __ = host;
        // Counts every live object, so left-over anchors or effects would show up as well as
        // arrows.
        int Live() => host.Engine.Objects.Count(o => !o.IsRemoved);
        int Anchors() => target.SelfAndDescendants().Count(o => o.Name == Arrow.ImpactPointName);

        // The first half minute lets the trap reach its limit. Each run of 1800 frames is nine
        // whole cycles of 200, so both counts are taken at the same point of the phase.
        host.RunFrames(60 * 30);
        var after30 = Live();
        host.RunFrames(60 * 30);

        // About one arrow every two seconds: thirty by now, of which the trap keeps its last few, each on its anchor.
        Assert.Equal(ArrowTrap.MaxStuckArrows, Arrows(host));
        Assert.Equal(ArrowTrap.MaxStuckArrows, Anchors());
        Assert.Equal(after30, Live());
        Assert.Empty(host.Engine.Log.Lines);
    }
}

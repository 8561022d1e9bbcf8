/*
 * Pins down how scene objects behave as a tree: transforms under a parent, component lookups,
 * copying, tags, removal and scene changes. The transform and lookup tests build objects by hand
 * and need no engine. The others start a host, either over ready objects with TestScenes.Run or
 * over named scenes with Start. They step it with RunFrame where the outcome depends on a frame,
 * as a scene load does, which is only requested by the call and carried out later. Linked, Tracked
 * and LeavesDebris are behaviours that each expose one hazard of copying or teardown.
 */
using System.Numerics;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Tests.Support;

namespace Tumbleride.Platform.Tests.Objects;

public class SceneObjectTests
{
    /// <summary>
    /// Holds the kinds of reference a copy has to remap (object, component, transform and an array
    /// of objects), with a plain number beside them to show that values are carried over.
    /// </summary>
    public sealed class Linked : Behaviour
    {
        public SceneObject? partner;
        public Linked? other;
        public Transform? pivot;
        public SceneObject[] list = [];
        public float speed = 1;
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_and_local_values_follow_the_parent()
    {
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(10, 5, 0);
        parent.Transform.Rotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("c");
        child.Transform.Position = new Vector3(12, 5, 0);
        child.Transform.Rotation = 30;

        child.Transform.SetParent(parent.Transform);

        AssertClose(new Vector3(12, 5, 0), child.Transform.Position);
        Assert.Equal(30, child.Transform.Rotation, 3);
        // 2 units along world +x is 1 unit along the parent's -y after its quarter turn and doubling.
        AssertClose(new Vector3(0, -1, 0), child.Transform.LocalPosition);
        // The local angle is the world angle less the parent's: 30 - 90 = -60.
        Assert.Equal(-60, child.Transform.LocalRotation, 3);
        AssertClose(new Vector3(12, 5, 0), parent.Transform.TransformPoint(parent.Transform.InverseTransformPoint(new Vector3(12, 5, 0))));
        // A turn about z has sin(angle / 2) as its quaternion z, hence 360 and not 180 in the
        // conversion: sin(15 degrees) is about 0.259. It comes from the world angle of 30, not the
        // local -60.
        Assert.Equal(MathF.Sin(30 * MathF.PI / 360), child.Transform.QuaternionZ, 5);
    }

    [Fact]
    public void Lookups_follow_component_order_depth_first_and_skip_inactive_children()
    {
        var root = new SceneObject("root");
        var a = new SceneObject("a"); a.Transform.SetParent(root.Transform);
        var a1 = new SceneObject("a1"); a1.Transform.SetParent(a.Transform);
        var b = new SceneObject("b"); b.Transform.SetParent(root.Transform);
        // Depth first puts a1's component ahead of those on b, although b is nearer the root; a
        // breadth-first walk would return l2 first.
        var l1 = a1.AddComponent<Linked>();
        var l2 = b.AddComponent<Linked>();
        var l3 = b.AddComponent<Linked>();

        Assert.Same(l1, root.GetComponentInChildren<Linked>());
        Assert.Equal(new[] { l1, l2, l3 }, root.GetComponentsInChildren<Linked>());
        Assert.Equal(new[] { l2, l3 }, b.GetComponents<Linked>());
        // The upward search begins at the object itself, so a1 finds its own component.
        Assert.Same(l1, a1.GetComponentInParent<Linked>());
        // Switching off a also hides a1 below it, though a1 itself was not switched off, so the
        // first hit moves on to b.
        a.SetActive(false);
        Assert.Same(l2, root.GetComponentInChildren<Linked>());
        Assert.Same(l1, root.GetComponentInChildren<Linked>(includeInactive: true));
        Assert.Equal("a1", root.Transform.Find("a/a1")!.Object.Name);
    }

    [Fact]
    public void A_copy_remaps_references_inside_itself_and_keeps_those_outside()
    {
        var outside = new SceneObject("outside");
        var template = new SceneObject("tpl") { Tag = "LevelButton" };
        var arm = new SceneObject("arm");
        arm.Transform.SetParent(template.Transform);
        arm.Transform.LocalPosition = new Vector3(1, 2, 0);
        var l = template.AddComponent<Linked>();
        var armLink = arm.AddComponent<Linked>();
        // The list mixes an object inside the template with one outside it, so each element has to
        // be judged separately: arm becomes the copy's arm, while outside stays the same object.
        l.partner = arm; l.other = armLink; l.pivot = arm.Transform; l.list = [arm, outside]; l.speed = 7;
        armLink.Enabled = false;

        // Only outside enters the scene. The template never joins an engine, so the tag search
        // below can meet the copy but not the template that carries the same tag.
        using var host = TestScenes.Run(outside);
        var copy = host.Engine.Instantiate(template, new Vector3(5, 0, 0), 0);

        var cl = copy.GetComponent<Linked>()!;
        var carm = copy.Transform.Find("arm")!.Object;
        Assert.NotSame(arm, carm);
        Assert.Same(carm, cl.partner);
        Assert.Same(carm.GetComponent<Linked>(), cl.other);
        Assert.Same(carm.Transform, cl.pivot);
        Assert.Equal(new[] { carm, outside }, cl.list);
        // With one array shared by both, remapping the copy's elements would overwrite the
        // template's list.
        Assert.NotSame(l.list, cl.list);
        Assert.Equal(7, cl.speed);
        Assert.False(carm.GetComponent<Linked>()!.Enabled);
        Assert.Equal("LevelButton", copy.Tag);
        // The copy's root is placed at (5, 0, 0) unturned, and the arm keeps its local (1, 2, 0),
        // which gives (6, 2, 0).
        AssertClose(new Vector3(6, 2, 0), carm.Transform.Position);
        Assert.Same(copy, host.Engine.FindWithTag("LevelButton"));
        Assert.Null(template.Engine);
    }

    /// <summary>
    /// Assigning a struct copies its fields but only the references to the array and the list, so a
    /// field-by-field copy of a behaviour would leave both sides writing to the same storage.
    /// </summary>
    public struct Track
    {
        public float length;
        public float[] points;
        public List<Vector2> marks;
    }

    public sealed class Tracked : Behaviour
    {
        public Track track;
        public Track[] tracks = [];
    }

    [Fact]
    public void A_copy_of_a_settings_struct_does_not_share_its_arrays_and_lists_with_the_template()
    {
        var template = new SceneObject("tpl");
        var t = template.AddComponent<Tracked>();
        t.track = new Track { length = 2, points = [1, 2], marks = [Vector2.One] };
        t.tracks = [new Track { length = 3, points = [3], marks = [] }];

        using var host = TestScenes.Run();
        var c = host.Engine.Instantiate(template).GetComponent<Tracked>()!;
        // These writes go through the copy, to a struct held directly and to one inside an array;
        // any storage still shared would show them in the template's values below.
        c.track.points[0] = 9;
        c.track.marks.Add(Vector2.Zero);
        c.tracks[0].points[0] = 9;

        Assert.Equal(2, c.track.length);
        Assert.Equal(new float[] { 1, 2 }, t.track.points);
        Assert.Single(t.track.marks);
        Assert.Equal(new float[] { 3 }, t.tracks[0].points);
    }

    [Fact]
    public void Removing_a_template_or_its_parts_by_command_leaves_the_template_whole()
    {
        var template = new SceneObject("tpl");
        template.AddComponent<Linked>();
        new SceneObject("child").Transform.SetParent(template.Transform);
        using var host = TestScenes.Run();
        // The template is not in the engine's scene, so these commands must leave it alone. The
        // frame afterwards gives a postponed removal the chance to happen before the checks.
        host.Engine.Destroy(template.GetComponent<Linked>()!);
        host.Engine.Destroy(template);
        host.RunFrame();

        Assert.NotNull(template.GetComponent<Linked>());
        Assert.False(template.IsRemoved);
        var copy = host.Engine.Instantiate(template);
        Assert.NotNull(copy.GetComponent<Linked>());
        Assert.NotNull(copy.Transform.Find("child"));
    }

    [Fact]
    public void Tagged_objects_are_listed_active_only_in_creation_order()
    {
        // Object 2 has another tag and object 3 is inactive, which leaves o0 and o1, followed by
        // the object created later.
        var objs = Enumerable.Range(0, 4).Select(i => new SceneObject("o" + i) { Tag = i == 2 ? "other" : "LevelButton" }).ToArray();
        objs[3].SetActive(false);
        using var host = TestScenes.Run(objs);
        var extra = host.Engine.CreateObject("late");
        extra.Tag = "LevelButton";
        Assert.Equal(new[] { "o0", "o1", "late" }, host.Engine.FindAllWithTag("LevelButton").Select(o => o.Name));
    }

    [Fact]
    public void A_scene_load_replaces_every_object_but_the_survivors_at_the_next_frame()
    {
        var log = new List<string>();
        // Assigned by the scene's builder, so it is null until Start has built scene one.
        SceneObject survivor = null!;
        var scenes = new TestScenes()
            .Add("one", () =>
            {
                survivor = new SceneObject("ads") { SurvivesSceneLoad = true };
                var r = survivor.AddComponent<HookRecorder>(); r.label = "ads"; r.sink = log;
                var lvl = new SceneObject("old");
                var lr = lvl.AddComponent<HookRecorder>(); lr.label = "old"; lr.sink = log;
                return [survivor, lvl];
            })
            .Add("two", () =>
            {
                var o = new SceneObject("new");
                var r = o.AddComponent<HookRecorder>(); r.label = "new"; r.sink = log;
                return [o];
            });
        using var host = scenes.Start("one");
        host.RunFrame();
        host.Engine.Scenes.Load("two");
        Assert.Equal("one", host.Engine.Scenes.ActiveName);
        // Drops what scene one logged while starting, so that the log begins with the change of
        // scene.
        log.Clear();
        host.RunFrame();

        Assert.Equal("two", host.Engine.Scenes.ActiveName);
        Assert.Equal(1, host.Engine.Scenes.ActiveIndex);
        Assert.Equal(new[] { "ads", "new" }, host.Engine.Roots.Select(o => o.Name));
        // The old scene is disabled and destroyed in full before the first hook of the new one.
        // Take(5) leaves out whatever the rest of the frame logs.
        Assert.Equal(new[] { "old:disable", "old:destroyed", "new:create", "new:enable", "new:start" }, log.Take(5));
        Assert.DoesNotContain("ads:destroyed", log);
        Assert.False(survivor.IsRemoved);

        // Neither the name nor index 7 exists among the two scenes. Both requests must leave a
        // line in the log and keep scene two, rather than throw or empty the world.
        host.Engine.Scenes.Load("nowhere");
        host.Engine.Scenes.Load(7);
        host.RunFrame();
        Assert.Equal("two", host.Engine.Scenes.ActiveName);
        Assert.Contains(host.Engine.Log.Lines, l => l.Contains("'nowhere'"));
        Assert.Contains(host.Engine.Log.Lines, l => l.Contains("build index 7"));
    }

    [Fact]
    public void A_survivor_timed_for_removal_is_still_removed_on_time_after_a_scene_load()
    {
        SceneObject survivor = null!, old = null!;
        var scenes = new TestScenes()
            .Add("one", () =>
            {
                survivor = new SceneObject("effect") { SurvivesSceneLoad = true };
                old = new SceneObject("old");
                return [survivor, old];
            })
            .Add("two", () => [new SceneObject("new")]);
        using var host = scenes.Start("one");
        // Both objects are due at 0.5 seconds, but the scene change takes the old one first. The
        // survivor's pending removal must outlive the change.
        host.Engine.Destroy(survivor, 0.5f);
        host.Engine.Destroy(old, 0.5f);
        host.Engine.Scenes.Load("two");
        host.RunFrame();
        Assert.False(survivor.IsRemoved);
        Assert.True(old.IsRemoved);

        host.RunUntil(() => survivor.IsRemoved, 60);
        Assert.True(survivor.IsRemoved);
        // The lower bound allows for rounding in the summed clock, the upper one for a removal
        // that waits for the next frame of 1/60 second.
        Assert.InRange(host.Engine.Time.Clock, 0.5f - 1e-4f, 0.5f + 1 / 60f);
        Assert.Equal(new[] { "new" }, host.Engine.Roots.Select(o => o.Name));
    }

    /// <summary>
    /// Creates objects from inside the teardown hooks, when the old scene is already being cleared,
    /// so a clearing that walks only a list taken beforehand would miss them.
    /// </summary>
    private sealed class LeavesDebris : Behaviour
    {
        protected internal override void OnDisable() => Engine.CreateObject("debris on disable");
        protected internal override void OnDestroyed() => Engine.CreateObject("debris on destroy");
    }

    [Fact]
    public void Objects_made_while_the_old_scene_goes_do_not_leak_into_the_new_one()
    {
        var scenes = new TestScenes()
            .Add("one", () =>
            {
                var o = new SceneObject("old");
                o.AddComponent<LeavesDebris>();
                return [o, new SceneObject("ads") { SurvivesSceneLoad = true }];
            })
            .Add("two", () => [new SceneObject("new")]);
        using var host = scenes.Start("one");
        host.RunFrame();
        host.Engine.Scenes.Load("two");
        host.RunFrame();
        Assert.Equal(new[] { "ads", "new" }, host.Engine.Roots.Select(o => o.Name));
        // The full object list is checked as well as the roots, so debris cannot linger in one
        // while missing from the other.
        Assert.Equal(new[] { "ads", "new" }, host.Engine.Objects.Select(o => o.Name));
    }

    /// <summary>
    /// Compares by distance because turning by a float angle leaves rounding errors: the cosine of
    /// 90 degrees does not come out as exactly zero, so strict equality would fail.
    /// </summary>
    private static void AssertClose(Vector3 want, Vector3 got)
    {
        Assert.True(Vector3.Distance(want, got) < 1e-4f, $"expected {want}, got {got}");
    }
}

/*
 * Checks when the engine calls the hooks of behaviours, and in what order. Most tests attach a
 * HookRecorder, which writes "label:hook" lines to a shared list, run a host for some frames and
 * compare the list with the expected sequence. Others plug in onStep or onFrame callbacks to act
 * in the middle of a frame. Together they pin down creation, starting, fixed steps, removal,
 * failing hooks and the cost of waiting objects.
 */
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Tests.Support;

namespace Tumbleride.Platform.Tests.Loop;

public class HookOrderTests
{
    /// <summary>
    /// Label and sink are set before the object enters a scene, so even its create and enable hooks
    /// reach the list.
    /// </summary>
    private static (SceneObject, HookRecorder) Make(string name, List<string> sink, bool enabled = true, bool active = true)
    {
        var o = new SceneObject(name);
        var r = o.AddComponent<HookRecorder>();
        r.label = name;
        r.sink = sink;
        r.Enabled = enabled;
        if (!active) o.SetActive(false);
        return (o, r);
    }

    [Fact]
    public void Scene_load_then_first_frame_runs_hooks_in_frame_order()
    {
        var log = new List<string>();
        var (a, ra) = Make("a", log);
        var (b, _) = Make("b", log);
        using var host = TestScenes.Run(a, b);
        // With a delay of 0 the call still waits for the frame to run, and comes between the frame
        // hooks and the after hooks.
        ra.Invoke(nameof(HookRecorder.Ping), 0f);
        host.RunFrame();

        // Each kind of hook runs for both objects before the next kind begins, in scene order.
        Assert.Equal(new[]
        {
            "a:create", "b:create", "a:enable", "b:enable",
            "a:start", "b:start", "a:step", "b:step", "a:frame", "b:frame", "a:ping", "a:after", "b:after",
        }, log);
    }

    [Fact]
    public void Disabled_behaviour_and_inactive_object_get_no_frame_hooks()
    {
        var log = new List<string>();
        var (a, _) = Make("off", log, enabled: false);
        var (b, _) = Make("hidden", log, active: false);
        using var host = TestScenes.Run(a, b);
        host.RunFrames(3);
        // A disabled behaviour on an active object is still created; an inactive object's behaviour is not.
        Assert.Equal(new[] { "off:create" }, log);

        a.GetComponent<HookRecorder>()!.Enabled = true;
        b.SetActive(true);
        host.RunFrame();
        // Both objects are created and enabled before either starts. Only six entries are taken
        // because the step and frame hooks follow.
        Assert.Equal(new[] { "off:create", "off:enable", "hidden:create", "hidden:enable", "off:start", "hidden:start" },
            log.Take(6));
    }

    [Fact]
    public void Physics_steps_follow_the_fixed_pattern_and_step_hooks_see_the_step()
    {
        var log = new List<string>();
        var (a, r) = Make("a", log);
        var dts = new List<float>();
        // Within a step hook DeltaTime is the fixed step of 0.02 s, not the frame's 1/60 s.
        r.onStep = x => dts.Add(x.Engine.Time.DeltaTime);
        using var host = TestScenes.Run(a);
        var perFrame = new List<int>();
        for (var i = 0; i < 12; i++)
        {
            var before = dts.Count;
            host.RunFrame();
            perFrame.Add(dts.Count - before);
        }
        // 60 frames and 50 steps a second: five steps in every six frames.
        Assert.Equal(10, perFrame.Sum());
        Assert.Equal(new[] { 1, 1, 1, 0 }, perFrame.Take(4));
        Assert.All(dts, d => Assert.Equal(0.02f, d));
        // Frames that made no step are counted as well.
        Assert.Equal(12, host.Engine.Time.FrameCount);
    }

    [Fact]
    public void Object_made_mid_frame_starts_before_its_first_hook()
    {
        var log = new List<string>();
        var (spawner, r) = Make("spawner", log);
        var made = false;
        r.onFrame = x =>
        {
            // The hook runs again in the second frame, and without this guard would make a second
            // child.
            if (made) return;
            made = true;
            var child = x.Engine.CreateObject("late");
            var lr = child.AddComponent<HookRecorder>();
            lr.label = "late";
            lr.sink = log;
        };
        using var host = TestScenes.Run(spawner);
        host.RunFrame();
        var late = log.Where(s => s.StartsWith("late")).ToList();
        // Created and enabled at once (before the recorder was wired up), started before its first
        // after-frame hook in the same frame.
        Assert.Equal(new[] { "late:start", "late:after" }, late);
        host.RunFrame();
        // The first frame's steps had passed when the object was made, so its first step comes in
        // the second frame.
        Assert.Contains("late:step", log);
    }

    [Fact]
    public void Removal_takes_effect_at_the_end_of_the_frame()
    {
        var log = new List<string>();
        var (a, r) = Make("a", log);
        var child = new SceneObject("child");
        // The child is never destroyed directly; it must go because its parent does.
        child.Transform.SetParent(a.Transform);
        var cr = child.AddComponent<HookRecorder>();
        cr.label = "child";
        cr.sink = log;
        bool? presentAfterDestroy = null;
        r.onFrame = x =>
        {
            // The result doubles as a marker that Destroy was already called.
            if (presentAfterDestroy is not null) return;
            x.Engine.Destroy(x.Object);
            // Read right after Destroy in the same hook, where the object must still be found.
            presentAfterDestroy = x.Engine.Find("a") is not null && !x.Object.IsRemoved;
        };
        using var host = TestScenes.Run(a);
        host.RunFrame();
        Assert.True(presentAfterDestroy);
        Assert.True(a.IsRemoved);
        Assert.True(child.IsRemoved);
        // The variable still holds a reference, so a plain null check would not show that the
        // component is gone.
        Assert.True(Missing.Is(cr));
        Assert.Null(host.Engine.Find("a"));
        // Parent and child are both disabled before either gets its destroyed hook. Entries before
        // the first disable are skipped.
        Assert.Equal(new[] { "a:disable", "child:disable", "a:destroyed", "child:destroyed" },
            log.SkipWhile(s => !s.EndsWith("disable")).ToArray());
    }

    private sealed class Thrower : Behaviour
    {
        public int frames;
        protected internal override void OnFrame()
        {
            // Counted before the throw, so the total shows that the hook is called again in the
            // next frame despite the exception.
            frames++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void An_exception_ends_only_that_hook_with_one_log_line()
    {
        var log = new List<string>();
        var t = new SceneObject("bad");
        var thrower = t.AddComponent<Thrower>();
        var (ok, _) = Make("ok", log);
        using var host = TestScenes.Run(t, ok);
        host.RunFrames(2);
        Assert.Equal(2, thrower.frames);
        Assert.Equal(2, log.Count(s => s == "ok:frame"));
        var lines = host.Engine.Log.Lines.Where(l => l.Contains("boom")).ToList();
        Assert.Equal(2, lines.Count);
        // The line names the behaviour's type, its object, the hook, and the exception with its
        // message.
        Assert.Equal("Thrower on bad: OnFrame ended by InvalidOperationException: boom", lines[0]);
    }

    [Fact]
    public void Behaviours_waiting_on_switched_off_objects_are_not_looked_at_every_pass_and_start_in_order_when_on()
    {
        // A pool's copies wait switched off: ten thousand pools of sixteen once cost a tenth of a second a frame,
        // every start hook pass walking them all, and seconds at the first frame taking each started one out.
        const int waiting = 5000;
        var log = new List<string>();
        var objects = Enumerable.Range(0, waiting).Select(i => Make($"w{i}", log, active: false).Item1).ToList();
        var (live, _) = Make("live", log);
        using var host = TestScenes.Run([.. objects, live]);
        host.RunFrames(60);
        // The bound is 15,000 looks; walking 5,000 waiting behaviours just once a frame would
        // already make 300,000.
        Assert.True(host.Engine.StartQueueLooks < 3 * waiting, $"{host.Engine.StartQueueLooks} looks at {waiting} waiting behaviours in 60 frames");

        // Switched on in reverse order on purpose: w10 must still start first, since the order
        // follows the scene and not the switching.
        objects[4000].SetActive(true);
        objects[10].SetActive(true);
        host.RunFrame();
        Assert.Equal(new[] { "w10:start", "w4000:start" }, log.Where(l => l.EndsWith(":start", StringComparison.Ordinal) && l != "live:start"));
    }
}

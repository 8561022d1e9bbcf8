/*
 * Presses the sling's controls on a SlingRig and checks which hook each hand takes, how its spring
 * and line behave, and what happens once the hands are gone. A press or release is made between
 * frames and takes effect when the next one runs, so the tests run at least a frame before
 * looking. Hooks are compared by their index in the rig's argument order.
 */
using System.Numerics;
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Tests.Body;

public class SlingTests
{
    public enum Control { RightButton, LeftButton, KeyD, KeyQ }

    private static void Press(SlingRig rig, Control c)
    {
        switch (c)
        {
            case Control.RightButton: rig.Sling.RbtnDown(); break;
            case Control.LeftButton: rig.Sling.LbtnDown(); break;
            case Control.KeyD: rig.Host.KeyDown(Key.D); break;
            case Control.KeyQ: rig.Host.KeyDown(Key.Q); break;
        }
    }

    /// <summary>
    /// The right button and D work the right hand, the left button and Q the left one.
    /// </summary>
    private static SceneObject HandOf(SlingRig rig, Control c) => c is Control.RightButton or Control.KeyD ? rig.HandR : rig.HandL;

    [Theory]
    [InlineData(Control.RightButton)]
    [InlineData(Control.LeftButton)]
    [InlineData(Control.KeyD)]
    [InlineData(Control.KeyQ)]
    public void A_hand_held_for_a_second_ends_nearer_its_hook(Control control)
    {
        var hook = new Vector2(1, 7);
        using var rig = new SlingRig(hook);
        var hand = HandOf(rig, control);
        var before = Vector2.Distance(hand.Position2, hook);

        Press(rig, control);
        rig.Host.RunFrames(60);

        // The right hand starts near (0.5, 1.5), about 5.5 from the hook at (1, 7), so it has to
        // end closer than about 4.5.
        Assert.True(Vector2.Distance(hand.Position2, hook) < before - 1f, $"from {before} to {Vector2.Distance(hand.Position2, hook)}");
        var line = hand == rig.HandR ? rig.Sling.rightLine! : rig.Sling.leftLine!;
        Assert.True(line.enabled);
        Assert.Equal(hook, line.GetPosition(0));
        // Point 0 sits exactly on the hook. The hand's end gets a tolerance of 0.3, as the hand is
        // moving while the line is drawn.
        Assert.Equal(hand.Position2, line.GetPosition(1), new ToleranceOf(0.3f));
    }

    [Fact]
    public void The_first_held_frame_pulls_softly_then_the_spring_stiffens_towards_its_most()
    {
        using var rig = new SlingRig(new Vector2(1, 7));
        rig.Sling.RbtnDown();
        rig.Host.RunFrame();
        // After one frame of a sixtieth of a second the frequency is 2 / 60, about 0.033; five
        // seconds later it is within 0.02 of its most, 2.
        Assert.Equal(2f / 60f, rig.SpringR.frequency, 0.001f);
        rig.Host.RunFrames(300);
        Assert.Equal(2f, rig.SpringR.frequency, 0.02f);
    }

    [Theory]
    [InlineData(10f, true)]  // the next hook is in reach: one hand each
    [InlineData(60f, false)] // out of reach: both share the nearest
    public void Both_controls_in_one_frame_take_two_hooks_only_when_the_next_is_in_reach(float nextAt, bool split)
    {
        using var rig = new SlingRig(new Vector2(0, 6), new Vector2(nextAt, 6));
        rig.Sling.RbtnDown();
        rig.Sling.LbtnDown();
        rig.Host.RunFrame();

        // Which hand gets which hook is left open, so the indices are sorted before comparing.
        if (split) Assert.Equal([0, 1], new[] { rig.Sling.rightHook, rig.Sling.leftHook }.Order());
        else Assert.Equal((0, 0), (rig.Sling.rightHook, rig.Sling.leftHook));
    }

    [Fact]
    public void A_hand_on_the_last_hook_shares_it()
    {
        // The nearest hook is the last in the list, so there is no next one for the second hand,
        // and it does not turn back to hook 0.
        using var rig = new SlingRig(new Vector2(-30, 6), new Vector2(0, 6));
        rig.Sling.RbtnDown();
        rig.Sling.LbtnDown();
        rig.Host.RunFrame();
        Assert.Equal((1, 1), (rig.Sling.rightHook, rig.Sling.leftHook));
    }

    [Fact]
    public void Holding_keeps_the_hook_and_pressing_again_chooses_anew()
    {
        using var rig = new SlingRig(new Vector2(0, 6), new Vector2(40, 6));
        rig.Sling.RbtnDown();
        rig.Host.RunFrame();
        Assert.Equal(0, rig.Sling.rightHook);
        // Hook 0 now lies about 80 away and hook 1 about 40, so a fresh choice would take hook 1.
        // The held hand must keep both its index and its old target.
        rig.Sling.Hooks[0]!.Transform.Position = new Vector3(-80, 6, 0); // now the far one is nearer
        rig.Host.RunFrames(10);
        Assert.Equal(0, rig.Sling.rightHook);
        Assert.Equal(new Vector3(0, 6, 0), rig.Sling.rightTarget); // taken when chosen, not followed

        rig.Sling.RbtnUp();
        // The release needs a frame of its own, so that the following press counts as a new one
        // and chooses again.
        rig.Host.RunFrame();
        Assert.False(rig.Sling.rightLine!.enabled);
        Assert.False(rig.SpringR.enabled);
        rig.Sling.RbtnDown();
        rig.Host.RunFrame();
        Assert.Equal(1, rig.Sling.rightHook);
    }

    [Fact]
    public void Letting_go_of_D_drops_the_right_line_in_that_same_frame()
    {
        using var rig = new SlingRig(new Vector2(0, 6));
        rig.Host.KeyDown(Key.D);
        rig.Host.RunFrames(5);
        rig.Host.KeyUp(Key.D);
        rig.Host.RunFrame();
        Assert.False(rig.Sling.rightHeld);
        Assert.False(rig.Sling.rightLine!.enabled);
        Assert.False(rig.SpringR.enabled);
        // The stiffness falls back to 0 with the release and is not kept from the last hold.
        Assert.Equal(0f, rig.Sling.rightFrequency);
    }

    public enum HandsGone { CountAtZero, CountBelowZero, BothWristsRemoved }

    /// <summary>
    /// Three ways to lose the hands, with the same outcome. Removing the wrists leaves the counter
    /// unset by the test, so the sling has to notice the missing joints themselves.
    /// </summary>
    [Theory]
    [InlineData(HandsGone.CountAtZero)]
    [InlineData(HandsGone.CountBelowZero)] // the count is not clamped: two breaks of one listed hand
    [InlineData(HandsGone.BothWristsRemoved)]
    public void Without_hands_the_lines_hide_the_springs_stop_and_controls_do_nothing(HandsGone how)
    {
        using var rig = new SlingRig(new Vector2(0, 6), new Vector2(5, 6));
        rig.Sling.RbtnDown();
        rig.Sling.LbtnDown();
        rig.Host.RunFrames(3);
        // Makes sure that something was on, since the checks below would otherwise pass without
        // proving anything.
        Assert.True(rig.AnyLineShown && rig.AnySpringOn);

        switch (how)
        {
            case HandsGone.CountAtZero: rig.Counter.hands = 0; break;
            case HandsGone.CountBelowZero: rig.Counter.hands = -1; break;
            case HandsGone.BothWristsRemoved:
                rig.Host.Engine.Destroy(rig.WristR);
                rig.Host.Engine.Destroy(rig.WristL);
                break;
        }
        rig.Host.RunFrames(2);
        Assert.False(rig.AnyLineShown || rig.AnySpringOn);

        // Both controls are let go first, so what follows is a fresh press and not a hold carried
        // on. One hand is tried by button and the other by key, to cover both ways in.
        rig.Sling.RbtnUp();
        rig.Sling.LbtnUp();
        rig.Host.RunFrame();
        rig.Sling.RbtnDown();
        rig.Host.KeyDown(Key.Q);
        rig.Host.RunFrames(10);
        Assert.False(rig.AnyLineShown || rig.AnySpringOn);
    }

    private sealed class ToleranceOf(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Two vectors within the tolerance count as equal and so must share a hash, which only a
        /// constant can promise here.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}

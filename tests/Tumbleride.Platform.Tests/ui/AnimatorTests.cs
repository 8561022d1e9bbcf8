/*
 * Checks how an Animator moves through a state: values between keys, the hold after the last key,
 * looping, restarting and disabling. Panel builds a small canvas tree with an Animator on it,
 * Entry supplies the state it plays, and the tests advance time only by running frames of the
 * host. Expected values follow from the frame count divided by 60.
 */
using System.Numerics;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Render;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Platform.Tests.Ui;

public class AnimatorTests
{
    /// <summary>
    /// Tracks without a target act on the panel itself, the others on its child named "Title". The
    /// keys end at different times, 0.5 s for alpha and 1 s for the rest, so a test can see one
    /// track hold while others still run.
    /// </summary>
    private static AnimatorState Entry(bool loop = false) => new()
    {
        name = "entry",
        loop = loop,
        tracks =
        [
            new AnimatorTrack { property = TweenProperty.Position, keys = [new() { time = 0, vector = new(0, -600) }, new() { time = 1, vector = Vector2.Zero }] },
            new AnimatorTrack { property = TweenProperty.Alpha, keys = [new() { time = 0, number = 0 }, new() { time = 0.5f, number = 1 }] },
            new AnimatorTrack { property = TweenProperty.Scale, target = "Title", keys = [new() { time = 0, vector = Vector2.One, ease = Ease.Step }, new() { time = 1, vector = new(2, 2) }] },
            new AnimatorTrack { property = TweenProperty.Color, target = "Title", keys = [new() { time = 0, color = Color.Black }, new() { time = 1, color = Color.White }] },
        ],
    };

    /// <summary>
    /// Title must be a child of the panel under that exact name, because the tracks find it by
    /// name.
    /// </summary>
    private static UiScene Panel(AnimatorState state)
    {
        return new UiScene((_, root) =>
        {
            var panel = new SceneObject("Panel");
            panel.Transform.SetParent(root.Transform, keepWorldPose: false);
            panel.AddComponent(new RectTransform());
            panel.AddComponent(new Animator { states = [state] });
            var title = new SceneObject("Title");
            title.Transform.SetParent(panel.Transform, keepWorldPose: false);
            title.AddComponent(new RectTransform());
            title.AddComponent(new Text { text = "Well done" });
        });
    }

    // Frames of 1/60 s: 30 frames = 0.5 s, 60 frames = 1 s.
    [Theory]
    [InlineData(15, -450f, 0.5f, 1f, 0.25f)]
    [InlineData(30, -300f, 1f, 1f, 0.5f)]
    [InlineData(60, 0f, 1f, 2f, 1f)]
    [InlineData(200, 0f, 1f, 2f, 1f)]
    public void Tweens_follow_the_game_clock_and_hold_the_last_key(int frames, float y, float alpha, float titleScale, float grey)
    {
        // At 15 frames, 0.25 s, y is -600 + 600 * 0.25 = -450, alpha 0.25 / 0.5 = 0.5 and grey
        // 0.25. Scale stays at 1 until the key at 1 s because its first key uses Ease.Step, then
        // jumps to 2. At 200 frames each track holds its last key.
        using var s = Panel(Entry());
        var panel = s.Engine.Find("Canvas/Panel")!;
        panel.GetComponent<Animator>()!.Play("entry");
        s.Host.RunFrames(frames);
        Assert.Equal(y, panel.GetComponent<RectTransform>()!.anchoredPosition.Y, 2);
        Assert.Equal(alpha, panel.GetComponent<RectTransform>()!.alpha, 3);
        var title = s.Engine.Find("Canvas/Panel/Title")!;
        Assert.Equal(titleScale, title.Transform.LocalScale.X, 3);
        Assert.Equal(grey, title.GetComponent<Text>()!.color.r, 3);
    }

    [Fact]
    public void Restart_rewinds_play_does_not_and_disabled_holds()
    {
        using var s = Panel(Entry());
        var panel = s.Engine.Find("Canvas/Panel")!;
        var animator = panel.GetComponent<Animator>()!;
        var rt = panel.GetComponent<RectTransform>()!;
        animator.Play("entry");
        s.Host.RunFrames(30);
        // The state is already playing, so this must not rewind it: y stays at the halfway value.
        animator.Play("entry");
        Assert.Equal(-300f, rt.anchoredPosition.Y, 2);
        animator.Restart("entry");
        // No frame has run since Restart, so it must apply the first keys at once.
        Assert.Equal(-600f, rt.anchoredPosition.Y, 2);
        animator.Enabled = false;
        s.Host.RunFrames(30);
        Assert.Equal(-600f, rt.anchoredPosition.Y, 2);
        animator.Enabled = true;
        // Time did not pass while disabled, so these 30 frames count from 0 and reach the halfway
        // value again.
        s.Host.RunFrames(30);
        Assert.Equal(-300f, rt.anchoredPosition.Y, 2);
    }

    [Theory]
    [InlineData(30)]  // still running
    [InlineData(90)]  // held at its last key
    public void Playing_the_current_state_again_leaves_it_where_it_is(int frames)
    {
        // A late exit through the finish asks for the panel's entry a second time: it must not come in again.
        using var s = Panel(Entry());
        var animator = s.Engine.Find("Canvas/Panel")!.GetComponent<Animator>()!;
        animator.Play("entry");
        s.Host.RunFrames(frames);
        animator.Play("entry");
        // With 90 frames this expects 1.5: the time of a state that does not loop runs on past its
        // last key at 1 s.
        Assert.Equal(frames / 60f, animator.StateTime, 3);
        Assert.Equal("entry", animator.CurrentState);
    }

    [Fact]
    public void Looping_state_wraps_and_unknown_state_is_logged()
    {
        using var s = Panel(Entry(loop: true));
        var animator = s.Engine.Find("Canvas/Panel")!.GetComponent<Animator>()!;
        animator.Play("entry");
        // 75 frames are 1.25 s. The state is as long as its latest key, 1 s, so the time wraps to
        // 0.25.
        s.Host.RunFrames(75);
        Assert.True(animator.IsPlaying);
        Assert.Equal(0.25f, animator.StateTime, 3);
        animator.Play("exit");
        // A failed Play must leave the current state running.
        Assert.Equal("entry", animator.CurrentState);
        Assert.Contains("Animator on Panel: no state named 'exit'", s.Engine.Log.Lines);
    }
}

/*
 * Checks how pointers held on a button become press and release events, using a real engine and a
 * one-button scene that the test class builds itself. Play writes each frame's pointers into
 * holds.Current, lets Update queue events in host.Next, notes them, and then runs the frame that
 * acts on them. Tests pass the same PointerHolds to several Play calls when a hold must last
 * between them.
 */
using System.Numerics;
using Tumbleride.Desktop.Window;
using Tumbleride.Platform;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Scenes;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Desktop.Tests;

[Collection(InProcessEngines.Name)]
public class PointerHoldsTests : ISceneSource
{
    private static readonly Vector2 Window = new(1280, 720);
    /// <summary>
    /// The middle of the window, where the 200 by 200 button is expected; OffButton lies well
    /// outside it.
    /// </summary>
    private static readonly Vector2 OnButton = new(640, 360);
    private static readonly Vector2 OffButton = new(100, 100);

    /// <summary>
    /// Builds new objects on each call whatever the name, so loading "ui" again yields a different
    /// Button instance.
    /// </summary>
    public IReadOnlyList<SceneObject> BuildScene(string name)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var b = new SceneObject("Forward");
        b.Transform.SetParent(canvas.Transform, keepWorldPose: false);
        b.AddComponent(new RectTransform { sizeDelta = new(200, 200) });
        b.AddComponent(new Button());
        return [canvas];
    }

    private GameHost Host()
    {
        var host = new GameHost(new Engine(new EngineOptions { BuildList = ["ui"], SceneSource = this }));
        host.Engine.LoadSceneNow("ui");
        return host;
    }

    /// <summary>
    /// Runs one frame per entry: space-separated pointers "ID:WHERE", WHERE being "on" or "off" the button, with
    /// "+" when it went down this frame ("+-" when it also came up again within it, a quick tap); an empty entry has
    /// every pointer up. Returns the events sent.
    /// </summary>
    private static List<string> Play(GameHost host, PointerHolds holds, params string[] frames)
    {
        var sent = new List<string>();
        foreach (var frame in frames)
        {
            // A pointer missing from a frame's entry counts as lifted, so the last frame's
            // pointers must not linger.
            holds.Current.Clear();
            foreach (var p in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var id = int.Parse(p[..p.IndexOf(':')], System.Globalization.CultureInfo.InvariantCulture);
                var where = p[(p.IndexOf(':') + 1)..];
                // For "1:on+-" the id is 1 and the rest "on+-": the prefix picks the position and
                // the plus marks a new press. The entry is stored before LiftAfterPress is called
                // for that id.
                holds.Current[id] = (where.StartsWith("on", StringComparison.Ordinal) ? OnButton : OffButton, where.Contains('+'));
                if (where.EndsWith("+-", StringComparison.Ordinal)) holds.LiftAfterPress(id);
            }
            holds.Update(host, Window);
            // Events are read before RunFrame, while they still wait in host.Next. Presses are
            // listed ahead of releases, so a tap within one frame reads "+Forward -Forward".
            sent.AddRange(host.Next.ButtonsDown.Select(n => "+" + n));
            sent.AddRange(host.Next.ButtonsUp.Select(n => "-" + n));
            host.RunFrame();
        }
        return sent;
    }

    /// <summary>
    /// Bars separate frames, and a trailing bar adds an empty last frame in which each pointer is
    /// up. Sliding off does not release the button, and sliding on does not press it.
    /// </summary>
    [Theory]
    [InlineData("press, hold, lift", "1:on+|1:on|1:on|", "+Forward -Forward")]
    [InlineData("slide off while held, back on", "1:on+|1:off|1:on|", "+Forward -Forward")]
    [InlineData("slide on while held", "1:off+|1:on|", "")]
    [InlineData("two fingers, one lifts", "1:on+|1:on 2:on+|2:on|", "+Forward +Forward -Forward -Forward")]
    [InlineData("quick tap inside one frame", "1:on+-|", "+Forward -Forward")]
    [InlineData("quick tap beside the button", "1:off+-|", "")]
    public void A_held_button_gets_one_press_and_one_release_per_pointer(string name, string frames, string expected)
    {
        using var host = Host();
        var sent = string.Join(' ', Play(host, new PointerHolds(), frames.Split('|')));
        Assert.True(expected == sent, $"{name}: sent '{sent}'");
    }

    [Fact]
    public void Focus_loss_lets_go_once_and_the_button_ends_up_released()
    {
        using var host = Host();
        var holds = new PointerHolds();
        Play(host, holds, "1:on+");
        var button = host.Engine.Find("Canvas/Forward")!.GetComponent<Button>()!;
        Assert.True(button.IsPressed);
        holds.ReleaseAll(host);
        // The second call must add nothing, or ButtonsUp would hold Forward twice. The button
        // itself lets go only when the next frame runs.
        holds.ReleaseAll(host);
        Assert.Equal(["Forward"], host.Next.ButtonsUp);
        host.RunFrame();
        Assert.False(button.IsPressed);
        Assert.Equal(0, holds.Count);
    }

    [Fact]
    public void A_tap_whose_press_and_release_land_in_one_frame_clicks()
    {
        using var host = Host();
        // Taken before the tap, so the test compares the increase and not the absolute count.
        var clicks = host.Engine.Canvases.Clicks;
        Play(host, new PointerHolds(), "1:on+-", "");
        Assert.Equal(clicks + 1, host.Engine.Canvases.Clicks);
        Assert.False(host.Engine.Find("Canvas/Forward")!.GetComponent<Button>()!.IsPressed);
    }

    [Fact]
    public void A_button_held_through_a_scene_load_is_held_in_the_new_scene_until_the_pointer_lifts()
    {
        using var host = Host();
        var holds = new PointerHolds();
        Play(host, holds, "1:on+");
        // The load is requested while pointer 1 is still down, and the following frames keep it
        // there without a new press.
        host.Engine.Scenes.Load("ui");
        var sent = Play(host, holds, "1:on", "1:on", "1:on");
        // The button is looked up again because the load replaced the one that was pressed. It
        // must be held although no second press event was sent.
        var again = host.Engine.Find("Canvas/Forward")!.GetComponent<Button>()!;
        Assert.True(again.IsPressed, $"the new scene's button is held; sent '{string.Join(' ', sent)}'");
        Assert.Empty(sent);
        Assert.Equal(["-Forward"], Play(host, holds, ""));
        host.RunFrame();
        Assert.False(again.IsPressed);
    }
}

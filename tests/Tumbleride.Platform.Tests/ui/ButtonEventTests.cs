/*
 * Checks which press, release and click events a UI button raises when it is driven by name or by
 * its shortcut key. Input is only queued on the host, so a test sets it and then runs a frame
 * before it looks at the result. The buttons' handlers write to the engine log, and Calls turns
 * those lines into a list of event names to compare. Further cases cover buttons that are hidden,
 * not interactable or share a name, and handlers that throw.
 */
using System.Numerics;
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Platform.Tests.Ui;

public class ButtonEventTests
{
    /// <summary>
    /// A lambda cannot assign an out parameter, so the button goes through a local. This relies on
    /// UiScene running the builder inside its constructor; otherwise drive would be null.
    /// </summary>
    private static UiScene SceneWithDrive(out Button drive)
    {
        Button? made = null;
        var scene = new UiScene((_, root) => made = UiScene.AddButton(root, "Forward", Key.Right, Vector2.Zero, new Vector2(100, 100)));
        drive = made!;
        return scene;
    }

    /// <summary>
    /// "Forward " is 8 characters long, so "Forward press" becomes "press". Lines that begin
    /// otherwise, such as error reports, are left out.
    /// </summary>
    private static List<string> Calls(UiScene s) =>
        s.Engine.Log.Lines.Where(l => l.StartsWith("Forward ")).Select(l => l[8..]).ToList();

    /// <summary>
    /// Both ways of pressing must give the same events, so each pairs a down action with its up
    /// action.
    /// </summary>
    public static TheoryData<string, Action<UiScene>, Action<UiScene>> Sources => new()
    {
        { "by name", s => s.Host.ButtonDown("Forward"), s => s.Host.ButtonUp("Forward") },
        { "by shortcut", s => s.Host.KeyDown(Key.Right), s => s.Host.KeyUp(Key.Right) },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void Hold_gives_one_press_then_release_and_click(string how, Action<UiScene> down, Action<UiScene> up)
    {
        using var s = SceneWithDrive(out var b);
        down(s);
        s.Host.RunFrame();
        Assert.True(b.IsPressed, how);
        s.Host.RunFrames(5);
        // Six frames have run with the button held, and still only one press may be there.
        Assert.Equal(["press"], Calls(s));
        up(s);
        s.Host.RunFrame();
        Assert.Equal(["press", "release", "click"], Calls(s));
        Assert.False(b.IsPressed);
        // The window clicks audibly off this count.
        Assert.Equal(1, s.Engine.Canvases.Clicks);
    }

    [Fact]
    public void Press_from_pointer_and_shortcut_together_counts_once()
    {
        using var s = SceneWithDrive(out _);
        s.Host.ButtonDown("Forward");
        s.Host.KeyDown(Key.Right);
        s.Host.RunFrame();
        // Both sources let go before the same frame, so the button sees one release and gives one
        // click.
        s.Host.ButtonUp("Forward");
        s.Host.KeyUp(Key.Right);
        s.Host.RunFrame();
        Assert.Equal(["press", "release", "click"], Calls(s));
    }

    [Fact]
    public void Not_interactable_takes_no_press_and_a_release_after_losing_it_gives_no_click()
    {
        using var s = SceneWithDrive(out var b);
        b.interactable = false;
        s.Host.KeyDown(Key.Right);
        s.Host.RunFrame();
        s.Host.KeyUp(Key.Right);
        s.Host.RunFrame();
        // The key went down and up while the button was not interactable, so not even a release is
        // raised.
        Assert.Empty(Calls(s));

        b.interactable = true;
        s.Host.KeyDown(Key.Right);
        s.Host.RunFrame();
        // Turned off between press and release: the release must still arrive so that the held
        // action ends, but no click is counted.
        b.interactable = false;
        s.Host.KeyUp(Key.Right);
        s.Host.RunFrame();
        Assert.Equal(["press", "release"], Calls(s));
        Assert.Equal(0, s.Engine.Canvases.Clicks);
    }

    /// <summary>
    /// Three levels at which a button can become hidden: its canvas component, the canvas object
    /// and its own object. The last relies on the button being the first child of the root.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>> Hidden => new()
    {
        { "canvas disabled", root => root.GetComponent<Canvas>()!.Enabled = false },
        { "canvas object inactive", root => root.SetActive(false) },
        { "button object inactive", root => root.Transform.Children[0].Object.SetActive(false) },
    };

    [Theory]
    [MemberData(nameof(Hidden))]
    public void Hidden_canvas_gets_no_events(string how, Action<SceneObject> hide)
    {
        using var s = SceneWithDrive(out var b);
        // Hidden before any input arrives, unlike the next test, which hides the button while it
        // is held.
        hide(s.Engine.Find("Canvas")!);
        s.Host.ButtonDown("Forward");
        s.Host.KeyDown(Key.Right);
        s.Host.RunFrame();
        s.Host.ButtonUp("Forward");
        s.Host.RunFrame();
        Assert.False(b.IsPressed, how);
        Assert.Empty(Calls(s));
    }

    [Theory]
    [MemberData(nameof(Hidden))]
    public void A_held_button_that_goes_out_of_reach_is_released_without_a_click(string how, Action<SceneObject> hide)
    {
        // The finish switches the control canvas off under a held drive button: the drive must stop.
        using var s = SceneWithDrive(out var b);
        s.Host.KeyDown(Key.Right);
        s.Host.RunFrame();
        hide(s.Engine.Find("Canvas")!);
        s.Host.RunFrame();
        Assert.False(b.IsPressed, how);
        Assert.Equal(["press", "release"], Calls(s));
        // The release was already raised when the button was hidden, so the late key-up must add
        // neither a second release nor a click.
        s.Host.KeyUp(Key.Right);
        s.Host.RunFrames(2);
        Assert.Equal(["press", "release"], Calls(s));
        Assert.Equal(0, s.Engine.Canvases.Clicks);
    }

    [Fact]
    public void A_pointer_name_shared_by_two_buttons_presses_only_the_first_and_says_so()
    {
        using var s = new UiScene((_, root) =>
        {
            // Neither button has a shortcut, so the shared name is all that can reach them. The
            // second sits on a nested canvas of its own, which shows that the name is looked up
            // across canvases.
            UiScene.AddButton(root, "Forward", Key.None, Vector2.Zero, new Vector2(50, 50));
            var pause = new SceneObject("Pause");
            pause.Transform.SetParent(root.Transform, keepWorldPose: false);
            pause.AddComponent<Canvas>();
            UiScene.AddButton(pause, "Forward", Key.None, new Vector2(100, 0), new Vector2(50, 50));
        });
        s.Host.ButtonDown("Forward");
        s.Host.RunFrame();
        s.Host.ButtonUp("Forward");
        s.Host.RunFrame();
        Assert.Equal(["press", "release", "click"], Calls(s));
        Assert.False(s.Engine.Canvases.Buttons[1].IsPressed);
        Assert.Single(s.Engine.Log.Lines, l => l.Contains("2 buttons called 'Forward'") && l.EndsWith("pressing only Canvas/Forward"));
    }

    [Fact]
    public void Throwing_operation_ends_only_that_call()
    {
        using var s = new UiScene((_, root) =>
        {
            var b = UiScene.AddButton(root, "Forward", Key.Space, Vector2.Zero, new Vector2(50, 50));
            // Inserted at the front, so the other click handlers run only if the exception ends
            // this one call. The binding added last names a method that does not exist.
            b.onClick.Insert(0, new ButtonBinding { target = b.Object, method = "Recorder.Throws" });
            b.onClick.Add(new ButtonBinding { target = b.Object, method = "Recorder.NoSuchMethod" });
        });
        var clicks = 0;
        s.Engine.Canvases.Buttons[0].AddClickListener(() => clicks++);
        // Two full clicks tell errors that repeat from those reported once: the throwing handler
        // logs on each click, the missing method only one time in all.
        for (var i = 0; i < 2; i++)
        {
            s.Host.KeyDown(Key.Space);
            s.Host.RunFrame();
            s.Host.KeyUp(Key.Space);
            s.Host.RunFrame();
        }
        Assert.Equal(["press", "release", "click", "press", "release", "click"], Calls(s));
        // The listener added in code must also run on both clicks, despite the handler that
        // throws.
        Assert.Equal(2, clicks);
        Assert.Equal(2, s.Engine.Log.Lines.Count(l => l.Contains("ButtonEvent ended by InvalidOperationException: boom")));
        // A binding that names nothing is reported once, when the button first resolves its bindings.
        Assert.Single(s.Engine.Log.Lines, l => l.Contains("public NoSuchMethod()"));
    }
}

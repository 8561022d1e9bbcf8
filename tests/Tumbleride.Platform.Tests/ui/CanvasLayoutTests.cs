/*
 * Checks how anchors, pivots, sizes and scales become window rectangles, and which button a point
 * in the window reaches. The two layout tests build bare scene objects and pass the window size
 * straight to WindowRect, so they need no engine. The hit test goes through UiScene, because the
 * canvases it queries belong to a running engine. Anchored positions run y up from the bottom of
 * the canvas while window rects run y down, so expected y values are the window height minus the
 * element's top edge.
 */
using System.Numerics;
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Platform.Tests.Ui;

public class CanvasLayoutTests
{
    // anchors, pivot, position, size, window -> window rect (x, y, w, h), y down.
    public static TheoryData<string, Vector4, Vector2, Vector2, Vector2, Vector2, Vector4> Cases => new()
    {
        { "centred at reference size", new(0.5f, 0.5f, 0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new(1280, 720), new(540, 310, 200, 100) },
        { "centred, half-size window", new(0.5f, 0.5f, 0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new(640, 360), new(270, 155, 100, 50) },
        { "bottom-left corner, wide window keeps the corner", new(0, 0, 0, 0), new(0, 0), new(20, 20), new(100, 100), new(2560, 720), new(20, 600, 100, 100) },
        { "bottom-right corner follows the right edge", new(1, 0, 1, 0), new(1, 0), new(-20, 20), new(100, 100), new(2560, 720), new(2440, 600, 100, 100) },
        { "top stretch bar, double window", new(0, 1, 1, 1), new(0.5f, 1), Vector2.Zero, new(0, 80), new(2560, 1440), new(0, 0, 2560, 160) },
        { "full stretch with margin, tall window", new(0, 0, 1, 1), new(0.5f, 0.5f), Vector2.Zero, new(-40, -40), new(1280, 1440), new(20, 20, 1240, 1400) },
    };

    /// <summary>
    /// The expected rows fix the canvas scale as the smaller of width/1280 and height/720. A
    /// 2560x720 window therefore keeps 100 units at 100 pixels and only widens the canvas, while
    /// 640x360 halves everything. In the bottom-left row the top edge is 20 + 100 = 120 up, which
    /// gives y = 720 - 120 = 600.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Element_lands_where_its_anchors_say(string name, Vector4 anchors, Vector2 pivot, Vector2 pos, Vector2 size, Vector2 window, Vector4 expected)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var o = new SceneObject("E");
        o.Transform.SetParent(canvas.Transform, keepWorldPose: false);
        var rt = (RectTransform)o.AddComponent(new RectTransform
        {
            anchorMin = new(anchors.X, anchors.Y), anchorMax = new(anchors.Z, anchors.W), pivot = pivot, anchoredPosition = pos, sizeDelta = size,
        });
        var r = rt.WindowRect(window);
        // The rect is packed into a Vector4 so that one distance check covers position and size
        // together.
        Assert.True(Near(new(r.X, r.Y, r.Width, r.Height), expected), $"{name}: got {r}");
    }

    [Fact]
    public void Child_is_placed_inside_its_parent_and_scaled_about_its_pivot()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = new SceneObject("Panel");
        panel.Transform.SetParent(canvas.Transform, keepWorldPose: false);
        panel.AddComponent(new RectTransform { anchorMin = Vector2.Zero, anchorMax = Vector2.Zero, pivot = Vector2.Zero, anchoredPosition = new(100, 100), sizeDelta = new(400, 200) });
        var child = new SceneObject("Child");
        child.Transform.SetParent(panel.Transform, keepWorldPose: false);
        child.Transform.LocalScale = new Vector3(2, 2, 1);
        // The pivot is left at its default, which the expected rect needs to be the centre. The
        // panel's corner is at (500, 300) and 50 units doubled is 100, so the child spans x
        // 450..550 and y 250..350 up, putting its top at 720 - 350 = 370 down.
        var rt = (RectTransform)child.AddComponent(new RectTransform { anchorMin = Vector2.One, anchorMax = Vector2.One, sizeDelta = new(50, 50) });
        var r = rt.WindowRect(new Vector2(1280, 720));
        // Panel spans x 100..500, y 100..300 (up); the child sits centred on its top-right corner, doubled.
        Assert.True(Near(new(r.X, r.Y, r.Width, r.Height), new(450, 720 - 350, 100, 100)), r.ToString());
    }

    [Fact]
    public void Hit_test_finds_the_topmost_reachable_interactable_button()
    {
        using var s = new UiScene((_, root) =>
        {
            // Order matters: the later sibling lies on top. Under covers x 540..740 and Over x
            // 640..740, so x 700 is inside both and x 580 only inside Under.
            UiScene.AddButton(root, "Under", Key.None, Vector2.Zero, new(200, 200));
            UiScene.AddButton(root, "Over", Key.None, new(50, 0), new(100, 100));
        });
        var window = new Vector2(1280, 720);
        var centre = new Vector2(640, 360);
        Assert.Equal("Over", s.Engine.Canvases.HitTest(centre + new Vector2(60, 0), window)?.Object.Name);
        Assert.Equal("Under", s.Engine.Canvases.HitTest(centre - new Vector2(60, 0), window)?.Object.Name);
        Assert.Null(s.Engine.Canvases.HitTest(new Vector2(10, 10), window));
        // A button that is not interactable must not block the pointer: the same point now falls
        // through to the one beneath.
        s.Engine.Find("Canvas/Over")!.GetComponent<Button>()!.interactable = false;
        Assert.Equal("Under", s.Engine.Canvases.HitTest(centre + new Vector2(60, 0), window)?.Object.Name);
        // At half the window size the same reference point is found at half the pixels.
        Assert.Equal("Under", s.Engine.Canvases.HitTest((centre + new Vector2(60, 0)) / 2, window / 2)?.Object.Name);
        // The window asks every frame (the hover): after the first call it allocates nothing.
        s.Engine.Canvases.HitTest(centre, window);
        // The counter covers this thread only, so work on other threads cannot disturb the count.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) s.Engine.Canvases.HitTest(centre, window);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The centre still lies inside Under, so a null here can only come from the canvas being
        // switched off.
        s.Engine.Find("Canvas")!.GetComponent<Canvas>()!.Enabled = false;
        Assert.Null(s.Engine.Canvases.HitTest(centre, window));
    }

    /// <summary>
    /// The tolerance is in pixels and applies to the four differences combined, which leaves room
    /// for float rounding but not for a visible shift.
    /// </summary>
    private static bool Near(Vector4 a, Vector4 b) => Vector4.Distance(a, b) < 0.01f;
}

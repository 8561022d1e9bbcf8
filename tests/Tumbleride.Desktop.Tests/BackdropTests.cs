/*
 * Checks which element of a stack of coloured images Backdrop.Find picks as hiding all beneath it.
 * Each test passes its layers as tuples to Found, which wraps them in a Scene, loads that into a
 * new engine and returns the picked element's name, or null when nothing qualifies. Tuple order
 * becomes child order under the canvas, and so decides which layer counts as the later one.
 */
using System.Numerics;
using Tumbleride.Desktop.Draw;
using Tumbleride.Platform;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Render;
using Tumbleride.Platform.Scenes;
using Tumbleride.Platform.Ui;
using Image = Tumbleride.Platform.Ui.Image;

namespace Tumbleride.Desktop.Tests;

/// <summary>Which canvas element hides all that is drawn before it, so the window skips drawing that.</summary>
[Collection(InProcessEngines.Name)]
public class BackdropTests
{
    private static readonly Vector2 Window = new(1280, 720);

    private sealed class Scene(params (string Name, Vector2 AnchorMax, Color Color, ImageShape Shape)[] layers) : ISceneSource
    {
        public IReadOnlyList<SceneObject> BuildScene(string name)
        {
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            foreach (var (n, max, color, shape) in layers)
            {
                var o = new SceneObject(n);
                o.Transform.SetParent(canvas.Transform, keepWorldPose: false);
                // With a zero anchorMin and sizeDelta the rectangle is exactly the anchored span,
                // so AnchorMax is the share of the canvas covered: (1, 0.2) is the full width and
                // 144 of 720 units in height.
                o.AddComponent(new RectTransform { anchorMin = Vector2.Zero, anchorMax = max, sizeDelta = Vector2.Zero });
                o.AddComponent(new Image { color = color, shape = shape });
            }
            return [canvas];
        }
    }

    private static string? Found(params (string, Vector2, Color, ImageShape)[] layers)
    {
        var engine = new Engine(new EngineOptions { BuildList = ["ui"], SceneSource = new Scene(layers) });
        engine.LoadSceneNow("ui");
        return Backdrop.Find(engine, Window)?.Element.Name;
    }

    private static readonly Color Navy = new(0.1f, 0.13f, 0.22f);

    /// <summary>
    /// Hill is last in the stack but too low to hide anything, so position alone must not decide.
    /// </summary>
    [Fact]
    public void The_last_opaque_full_window_rectangle_is_the_backdrop() =>
        Assert.Equal("Second", Found(("First", Vector2.One, Navy, ImageShape.Rectangle), ("Second", Vector2.One, Navy, ImageShape.Rectangle),
            ("Hill", new Vector2(1, 0.2f), Navy, ImageShape.Rectangle)));

    /// <summary>
    /// Each row spoils one condition and keeps the other two, so a null answer is down to that
    /// condition alone.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 1f, ImageShape.Rectangle)]        // a translucent shade lets the level show through
    [InlineData(1f, 0.5f, ImageShape.Rectangle)]        // half the window
    [InlineData(1f, 1f, ImageShape.RoundedRectangle)]   // rounded corners show what is under them
    public void Nothing_that_lets_anything_show_through_is_a_backdrop(float alpha, float height, ImageShape shape) =>
        Assert.Null(Found(("Shade", new Vector2(1, height), Navy.WithAlpha(alpha), shape)));
}

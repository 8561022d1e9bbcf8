using System.Numerics;
using Tumbleride.Platform;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Ui;
using SceneColor = Tumbleride.Platform.Render.Color;

namespace Tumbleride.Desktop.Draw;

/// <summary>
/// The last canvas element, in drawing order, that hides everything drawn before it: an opaque plain rectangle
/// over the whole window (a menu's background). What lies under it need not be drawn at all, and the window is
/// cleared with its colour instead, which a software renderer does far faster than filling it.
/// </summary>
internal static class Backdrop
{
    private const float Opaque = 0.999f;

    public static (SceneObject Element, SceneColor Color)? Find(Engine engine, Vector2 window)
    {
        (SceneObject, SceneColor)? found = null;
        var canvases = engine.Canvases.InDrawOrder;
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!canvas.IsShown) continue;
            var top = canvas.Transform.Children;
            for (var i = 0; i < top.Count; i++) Walk(top[i].Object, window, 1f, ref found);
        }
        return found;
    }

    private static void Walk(SceneObject o, Vector2 window, float alpha, ref (SceneObject, SceneColor)? found)
    {
        if (!o.ActiveSelf || o.GetComponent<Canvas>() is not null) return;
        if (o.GetComponent<RectTransform>() is not { } rt) return;
        alpha *= rt.alpha;
        if (alpha < Opaque) return;
        if (o.GetComponent<Image>() is { enabled: true, shape: ImageShape.Rectangle, picture.Length: 0 } image
            && image.color.a >= Opaque && o.GetComponent<Button>() is null && Covers(rt.WindowRect(window), window))
            found = (o, image.color);
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i].Object, window, alpha, ref found);
    }

    private static bool Covers(UiRect r, Vector2 window) => r.X <= 0 && r.Y <= 0 && r.Right >= window.X && r.Bottom >= window.Y;
}

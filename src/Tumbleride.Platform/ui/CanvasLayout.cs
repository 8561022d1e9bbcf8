using System.Numerics;

namespace Tumbleride.Platform.Ui;

/// <summary>
/// Lays canvas elements out for a window. The reference 1280×720 space is scaled by the smaller of the two
/// window/reference ratios, so everything authored fits; the canvas itself spans the whole window, so elements
/// anchored to an edge follow that edge on wider or taller windows.
/// </summary>
public static class CanvasLayout
{
    /// <summary>Pixels per reference unit for a window of <paramref name="windowSize"/>.</summary>
    public static float Scale(Vector2 windowSize) =>
        MathF.Max(1e-4f, MathF.Min(windowSize.X / Canvas.ReferenceWidth, windowSize.Y / Canvas.ReferenceHeight));

    /// <summary>
    /// Places one element inside its parent's rectangle (reference units, y up, origin bottom-left): the pure
    /// layout rule every element follows. The element's scale grows it around its pivot.
    /// </summary>
    public static UiRect Place(UiRect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 anchoredPosition, Vector2 sizeDelta, Vector2 scale)
    {
        var minX = parent.X + parent.Width * anchorMin.X;
        var maxX = parent.X + parent.Width * anchorMax.X;
        var minY = parent.Y + parent.Height * anchorMin.Y;
        var maxY = parent.Y + parent.Height * anchorMax.Y;
        var w = maxX - minX + sizeDelta.X;
        var h = maxY - minY + sizeDelta.Y;
        // The pivot sits at the anchor span's own pivot point, moved by the anchored position.
        var px = minX + (maxX - minX) * pivot.X + anchoredPosition.X;
        var py = minY + (maxY - minY) * pivot.Y + anchoredPosition.Y;
        w *= scale.X;
        h *= scale.Y;
        return new UiRect(px - w * pivot.X, py - h * pivot.Y, w, h);
    }

    /// <summary>The canvas's own rectangle in reference units for a window.</summary>
    public static UiRect CanvasRect(Vector2 windowSize)
    {
        var s = Scale(windowSize);
        return new UiRect(0, 0, windowSize.X / s, windowSize.Y / s);
    }

    /// <summary>An element's rectangle in reference units (y up), through its chain of parent elements up to the canvas.</summary>
    public static UiRect ReferenceRect(RectTransform rt, Vector2 windowSize)
    {
        var parentObj = rt.Transform.Parent?.Object;
        var parentRt = parentObj?.GetComponent<RectTransform>();
        var parent = parentRt is not null && parentObj!.GetComponent<Canvas>() is null
            ? ReferenceRect(parentRt, windowSize)
            : CanvasRect(windowSize);
        var ls = rt.Transform.LocalScale;
        return Place(parent, rt.anchorMin, rt.anchorMax, rt.pivot, rt.anchoredPosition, rt.sizeDelta, new Vector2(ls.X, ls.Y));
    }

    /// <summary>Reference units (y up) to window pixels (y down).</summary>
    public static UiRect ToWindow(UiRect reference, Vector2 windowSize)
    {
        var s = Scale(windowSize);
        return new UiRect(reference.X * s, windowSize.Y - (reference.Y + reference.Height) * s, reference.Width * s, reference.Height * s);
    }

    /// <summary>An element's rectangle in window pixels.</summary>
    public static UiRect WindowRect(RectTransform rt, Vector2 windowSize) => ToWindow(ReferenceRect(rt, windowSize), windowSize);

    /// <summary>The product of the element's and its parents' alpha values.</summary>
    public static float Alpha(RectTransform rt)
    {
        var a = 1f;
        for (var t = rt.Transform; t is not null; t = t.Parent)
            if (t.Object.GetComponent<RectTransform>() is { } r) a *= r.alpha;
        return a;
    }
}

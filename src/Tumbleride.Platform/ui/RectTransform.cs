using System.Numerics;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Ui;

/// <summary>
/// Where a canvas element sits inside its parent's rectangle, in reference units (1280×720), measured from the
/// parent's bottom-left corner with y up. Anchors are fractions of the parent; with both anchors equal the
/// element keeps its <see cref="sizeDelta"/>, with them apart it stretches and <see cref="sizeDelta"/> is added.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the element that <see cref="anchoredPosition"/> places, as a fraction of its own size.</summary>
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor point, in reference units.</summary>
    public Vector2 anchoredPosition { get; set; }

    /// <summary>Size (anchors together) or growth beyond the anchored span (anchors apart), in reference units.</summary>
    public Vector2 sizeDelta { get; set; } = new(100, 100);

    /// <summary>Opacity of this element and everything under it (animators fade panels with it).</summary>
    public float alpha { get; set; } = 1f;

    /// <summary>This element's rectangle in window pixels for a window of <paramref name="windowSize"/>.</summary>
    public UiRect WindowRect(Vector2 windowSize) => CanvasLayout.WindowRect(this, windowSize);
}

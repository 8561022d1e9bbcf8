using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Render;

namespace Tumbleride.Platform.Ui;

/// <summary>A text label inside its element's rectangle; the size is in reference units.</summary>
public sealed class Text : Component
{
    public string text { get; set; } = "";
    public float fontSize { get; set; } = 32f;
    public Color color { get; set; } = Color.White;
    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;
    /// <summary>Drawn at all; "enabled" in scene files, like a behaviour's flag.</summary>
    public bool enabled { get; set; } = true;
}

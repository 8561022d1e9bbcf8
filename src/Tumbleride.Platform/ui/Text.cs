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
    public bool Enabled { get; set; } = true;
}

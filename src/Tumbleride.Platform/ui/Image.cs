using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Render;

namespace Tumbleride.Platform.Ui;

/// <summary>A coloured shape or a picture filling its element's rectangle (panels, icons, button faces).</summary>
public sealed class Image : Component
{
    public Color color { get; set; } = Color.White;
    public ImageShape shape { get; set; } = ImageShape.RoundedRectangle;

    /// <summary>A picture file under content/ (e.g. "pictures/star.png"), or empty for the shape.</summary>
    public string picture { get; set; } = "";

    /// <summary>Drawn at all; "enabled" in scene files, like a behaviour's flag.</summary>
    public bool enabled { get; set; } = true;
}

using System.Numerics;
using Tumbleride.Platform.Render;

namespace Tumbleride.Platform.Ui;

/// <summary>
/// One key of a track at <see cref="time"/> seconds into the state. Position and scale tracks read
/// <see cref="vector"/>, alpha tracks <see cref="number"/>, colour tracks <see cref="color"/>.
/// </summary>
public sealed class Keyframe
{
    public float time { get; set; }
    public Vector2 vector { get; set; }
    public float number { get; set; }
    public Color color { get; set; } = Color.White;

    /// <summary>How the value moves from this key to the next one.</summary>
    public Ease ease { get; set; } = Ease.Linear;
}

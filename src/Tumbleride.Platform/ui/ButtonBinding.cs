using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Ui;

/// <summary>
/// One operation a button event calls, as authored in the scene: the object that carries it and
/// "ComponentType.Method" (a public method without arguments of one of that object's components).
/// </summary>
public sealed class ButtonBinding
{
    /// <summary>The object whose component carries the operation.</summary>
    public SceneObject? target { get; set; }

    /// <summary>"ComponentType.Method", e.g. "MotorbikeControl.ForwardAccelerate".</summary>
    public string method { get; set; } = "";

    public override string ToString() => $"{target?.Name ?? "(none)"} {method}";
}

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

    /// <summary>
    /// What the loader's check resolved the binding to, when the file was read: what a press calls. Copies of a
    /// template take it over for their own target (<see cref="Button"/>); null for a binding built by code.
    /// </summary>
    internal BoundCall? Call { get; set; }

    public override string ToString() => $"{target?.Name ?? "(none)"} {method}";
}

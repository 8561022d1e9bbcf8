using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Ui;

/// <summary>Writes its line to the log when <see cref="Write"/> is called: a visible effect for sample and test scenes' buttons.</summary>
public sealed class LogAction : Behaviour
{
    public string line { get; set; } = "";

    /// <summary>Writes <see cref="line"/> to the engine's log.</summary>
    public void Write() => Engine.Log.Line(line);
}

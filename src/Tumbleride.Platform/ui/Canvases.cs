using Tumbleride.Platform.Input;

namespace Tumbleride.Platform.Ui;

/// <summary>The scene's canvases: turns pointer and shortcut input into button events. (Placeholder until the canvas model lands.)</summary>
public sealed class Canvases
{
    private readonly Engine engine;

    internal Canvases(Engine engine) => this.engine = engine;

    /// <summary>Button presses, releases and clicks of this frame call their bound operations.</summary>
    internal void HandleInput(FrameInput input) { _ = engine; _ = input; }
}

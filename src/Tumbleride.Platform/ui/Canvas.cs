using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Ui;

/// <summary>
/// A screen-space canvas: its child elements are laid out in a 1280×720 reference space scaled to the window.
/// A disabled canvas, or one on an inactive object, is neither drawn nor given button events.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>The reference width every canvas is authored for.</summary>
    public const float ReferenceWidth = 1280f;

    /// <summary>The reference height every canvas is authored for.</summary>
    public const float ReferenceHeight = 720f;

    /// <summary>Canvases with a higher order draw on top and take pointer input first.</summary>
    public int sortingOrder { get; set; }

    /// <summary>Takes input while the game is paused (the pause panel's canvas); others wait for the game to go on.</summary>
    public bool workWhilePaused { get; set; }

    /// <summary>True when the canvas draws and takes input: enabled and on an active object.</summary>
    [NotAuthored] public bool IsShown => IsLive;

    internal protected override void OnAttachedToEngine() => Engine.Canvases.Add(this);

    internal protected override void OnDetachedFromEngine() => Object.Engine?.Canvases.Remove(this);
}

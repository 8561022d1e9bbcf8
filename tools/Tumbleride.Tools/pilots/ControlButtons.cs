using Tumbleride.Platform;

namespace Tumbleride.Tools;

/// <summary>
/// The control canvas's buttons by the verb their press calls ("ForwardAccelerate", "TurnLeft"), whatever the
/// level names them or whichever component forwards the verb: a pilot presses what a player would.
/// </summary>
internal sealed class ControlButtons(Engine engine)
{
    /// <summary>The name of the reachable button whose press calls <paramref name="verb"/>.</summary>
    public string For(string verb)
    {
        var suffix = "." + verb;
        foreach (var b in engine.Canvases.Buttons)
            if (b.Object.ActiveInHierarchy && b.onPress.Any(p => p.method.EndsWith(suffix, StringComparison.Ordinal)))
                return b.Object.Name;
        throw new InvalidOperationException($"no button of the level calls {verb} when pressed");
    }
}

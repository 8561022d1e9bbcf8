using Tumbleride.Platform;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Hazards;

/// <summary>
/// The first rider part a hazard hurt in the run now being ridden ("cut by a saw"), kept for the failure card,
/// with the scene load it belongs to, so a new run forgets it.
/// </summary>
public static class FirstHurt
{
    private static (int Load, string Part, string What)? first;

    /// <summary>A hazard hurt <paramref name="part"/>: kept when it is a rider part and the run's first.</summary>
    public static void Note(Engine engine, SceneObject part, string what)
    {
        if (part.Tag != Tags.Player) return;
        var load = engine.Scenes.LoadCount;
        if (first is { } f && f.Load == load) return;
        first = (load, part.Name, what);
    }

    /// <summary>The part's name and what hurt it, when a hazard hurt the rider in the run now being ridden.</summary>
    public static (string Part, string What)? Of(Engine engine) =>
        first is { } f && f.Load == engine.Scenes.LoadCount ? (f.Part, f.What) : null;

    internal static void ResetClassWide() => first = null;

    internal static Action SetAsideClassWide()
    {
        var kept = first;
        return () => first = kept;
    }
}

using System.Diagnostics.CodeAnalysis;

namespace Tumbleride.Platform.Objects;

/// <summary>Something the scene can take away: an object, a component or a joint.</summary>
public interface IRemovable
{
    /// <summary>True once removal has taken effect (or the thing broke, for a joint).</summary>
    bool IsRemoved { get; }
}

/// <summary>
/// The one test for "missing": a reference that was never set, or whose object, component or joint
/// has been removed since. Behaviours use it instead of catching exceptions.
/// </summary>
public static class Missing
{
    /// <summary>True when <paramref name="thing"/> is null or has been removed.</summary>
    public static bool Is([NotNullWhen(false)] object? thing) =>
        thing is null || (thing is IRemovable r && r.IsRemoved);
}

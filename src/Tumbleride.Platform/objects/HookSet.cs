/*
 * Finds by reflection which of the three per-frame hooks a behaviour type overrides, and caches
 * the answer per type so later lookups skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tumbleride.Platform.Objects;

/// <summary>Which per-frame hooks a behaviour type overrides, so the loop calls only those.</summary>
[Flags]
internal enum HookSet
{
    None = 0,
    Frame = 1,
    AfterFrame = 2,
    Step = 4,
}

internal static class HookSets
{
    private static readonly ConcurrentDictionary<Type, HookSet> Cache = new();

    public static HookSet Of(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var set = HookSet.None;
        if (Overrides(t, nameof(Behaviour.OnFrame))) set |= HookSet.Frame;
        if (Overrides(t, nameof(Behaviour.OnAfterFrame))) set |= HookSet.AfterFrame;
        // Flags combine: a type overriding OnFrame and OnStep gets 1 | 4 = 5.
        if (Overrides(t, nameof(Behaviour.OnStep))) set |= HookSet.Step;
        return set;
    });

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An override inherited from an intermediate base class counts too; Behaviour's own empty
        // version does not.
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}

using System.Reflection;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Scenes;

/// <summary>
/// The one table from the component type names that scene files use to component classes: every public,
/// non-abstract component class of the given assemblies, by its class name.
/// </summary>
public sealed class ComponentRegistry
{
    private readonly Dictionary<string, Type> types = new(StringComparer.Ordinal);

    public ComponentRegistry(IEnumerable<Assembly> assemblies)
    {
        foreach (var asm in assemblies.Distinct())
            foreach (var t in asm.GetExportedTypes())
            {
                if (t.IsAbstract || !typeof(Component).IsAssignableFrom(t) || t.GetConstructor(Type.EmptyTypes) is null) continue;
                if (types.TryGetValue(t.Name, out var other) && other != t)
                    throw new InvalidOperationException($"two component classes are called {t.Name}: {other.FullName} and {t.FullName}");
                types[t.Name] = t;
            }
    }

    /// <summary>The registry over the platform's own components and those of <paramref name="gameAssemblies"/>.</summary>
    public static ComponentRegistry With(params Assembly[] gameAssemblies) =>
        new(gameAssemblies.Prepend(typeof(ComponentRegistry).Assembly));

    public bool TryGet(string name, out Type type) => types.TryGetValue(name, out type!);

    public IEnumerable<string> Names => types.Keys;
}

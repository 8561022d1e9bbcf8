using System.Reflection;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Scenes;

/// <summary>
/// The one table from the component type names that scene files use to component classes: every public,
/// non-abstract component class of the given assemblies, by its class name. Abstract ones (a controller's base
/// class) are known too, for bindings that name a kind of component rather than one class.
/// </summary>
public sealed class ComponentRegistry
{
    private readonly Dictionary<string, Type> types = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Type> kinds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> formerNames = new(StringComparer.Ordinal);

    public ComponentRegistry(IEnumerable<Assembly> assemblies)
    {
        foreach (var asm in assemblies.Distinct())
            foreach (var t in asm.GetExportedTypes())
            {
                if (!typeof(Component).IsAssignableFrom(t)) continue;
                if (kinds.TryGetValue(t.Name, out var other) && other != t)
                    throw new InvalidOperationException($"two component classes are called {t.Name}: {other.FullName} and {t.FullName}");
                kinds[t.Name] = t;
                if (!t.IsAbstract && t.GetConstructor(Type.EmptyTypes) is not null) types[t.Name] = t;
                foreach (var former in t.GetCustomAttributes<FormerNameAttribute>()) formerNames[former.Name] = t.Name;
            }
    }

    /// <summary>The registry over the platform's own components and those of <paramref name="gameAssemblies"/>.</summary>
    public static ComponentRegistry With(params Assembly[] gameAssemblies) =>
        new(gameAssemblies.Prepend(typeof(ComponentRegistry).Assembly));

    /// <summary>The component class a scene file can create under <paramref name="name"/>.</summary>
    public bool TryGet(string name, out Type type) => types.TryGetValue(name, out type!);

    /// <summary>Any component class called <paramref name="name"/>, abstract ones included (what a binding may name).</summary>
    public bool TryGetKind(string name, out Type type) => kinds.TryGetValue(name, out type!);

    public IEnumerable<string> Names => types.Keys;

    /// <summary>The loader's complaint about a type name it does not know, naming the class that replaced an old name.</summary>
    public string Unknown(string name) =>
        formerNames.TryGetValue(name, out var now)
            ? $"unknown component type '{name}': it is called '{now}' now"
            : $"unknown component type '{name}'";
}

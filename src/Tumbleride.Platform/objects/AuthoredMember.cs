using System.Collections.Concurrent;
using System.Reflection;

namespace Tumbleride.Platform.Objects;

/// <summary>
/// One authored setting of a component or settings record: a public instance field, or a public property with
/// a public getter and setter, not marked <see cref="NotAuthoredAttribute"/>. Scene files and copies use these.
/// </summary>
public sealed class AuthoredMember
{
    private static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<string, AuthoredMember>> Cache = new();
    private static readonly ConcurrentDictionary<Type, AuthoredMember[]> ListCache = new();
    private readonly FieldInfo? field;
    private readonly PropertyInfo? property;

    private AuthoredMember(FieldInfo f)
    {
        field = f;
        Name = f.Name;
        Type = f.FieldType;
        MayBeInfinite = f.IsDefined(typeof(MayBeInfiniteAttribute));
    }

    private AuthoredMember(PropertyInfo p)
    {
        property = p;
        Name = p.Name;
        Type = p.PropertyType;
        MayBeInfinite = p.IsDefined(typeof(MayBeInfiniteAttribute));
    }

    public string Name { get; }
    public Type Type { get; }

    /// <summary>The setting takes "Infinity" for "no limit" (see <see cref="MayBeInfiniteAttribute"/>).</summary>
    public bool MayBeInfinite { get; }

    public object? Get(object target) => field is not null ? field.GetValue(target) : property!.GetValue(target);

    public void Set(object target, object? value)
    {
        if (field is not null) field.SetValue(target, value);
        else property!.SetValue(target, value);
    }

    /// <summary>
    /// The same members in the same order, as an array to walk: a copy walks them for every component it copies,
    /// and a walk over the dictionary's values boxes an enumerator each time.
    /// </summary>
    public static AuthoredMember[] ListOf(Type type) => ListCache.GetOrAdd(type, static t => [.. Of(t).Values]);

    /// <summary>The authored members of <paramref name="type"/>, by name, base classes first.</summary>
    public static IReadOnlyDictionary<string, AuthoredMember> Of(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var d = new Dictionary<string, AuthoredMember>(StringComparer.Ordinal);
        var chain = new List<Type>();
        for (var x = t; x is not null && x != typeof(object) && x != typeof(Component) && x != typeof(Behaviour); x = x.BaseType)
            chain.Insert(0, x);
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;
        foreach (var x in chain)
        {
            foreach (var f in x.GetFields(flags))
                if (!f.IsInitOnly && !f.IsDefined(typeof(NotAuthoredAttribute))) d[f.Name] = new AuthoredMember(f);
            foreach (var p in x.GetProperties(flags))
                if (p.GetIndexParameters().Length == 0 && p.GetMethod?.IsPublic == true && p.SetMethod?.IsPublic == true
                    && !p.IsDefined(typeof(NotAuthoredAttribute)))
                    d[p.Name] = new AuthoredMember(p);
        }
        return d;
    });
}

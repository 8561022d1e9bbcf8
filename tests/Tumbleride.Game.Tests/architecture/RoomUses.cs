using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Tumbleride.Game.Tests.Architecture;

/// <summary>
/// Which namespaces ("rooms") under a root namespace use which, read from a compiled assembly: each type's base type,
/// interfaces, generic constraints, attributes, fields, method signatures and locals, and every type, method and
/// field its method bodies name. A constant is copied into the code that reads it, so a use of a constant alone
/// is not seen; the words the rooms share (tags, store keys, scene names) live in the root, below every room.
/// </summary>
public sealed class RoomUses
{
    /// <summary>Each room's uses of other rooms: to each room it uses, one use as the evidence.</summary>
    public IReadOnlyDictionary<string, SortedDictionary<string, string>> Uses { get; }

    private RoomUses(IReadOnlyDictionary<string, SortedDictionary<string, string>> uses) => Uses = uses;

    /// <summary>The rooms of <paramref name="assemblyPath"/> at or under <paramref name="rootNamespace"/>.</summary>
    public static RoomUses Read(string assemblyPath, string rootNamespace)
    {
        using var file = File.OpenRead(assemblyPath);
        using var pe = new PEReader(file);
        var reader = pe.GetMetadataReader();
        var names = new TypeNames(reader);
        var uses = new Dictionary<string, SortedDictionary<string, string>>(StringComparer.Ordinal);

        foreach (var handle in reader.TypeDefinitions)
        {
            if (RoomOf(names.Namespace(handle), rootNamespace) is not { } from) continue;
            var user = names.Outermost(handle);
            foreach (var (used, where) in TypeReferences.Of(pe, reader, handle, names))
            {
                if (RoomOf(names.Namespace(used), rootNamespace) is not { } to || to == from) continue;
                if (!uses.TryGetValue(from, out var targets)) uses[from] = targets = new(StringComparer.Ordinal);
                targets.TryAdd(to, $"{names.Short(user)}{where} uses {names.Short(names.Outermost(used))}");
            }
        }
        return new RoomUses(uses);
    }

    /// <summary>The room of a namespace: the namespace itself when it is the root or under it, else none.</summary>
    private static string? RoomOf(string ns, string root) =>
        ns == root || ns.StartsWith(root + ".", StringComparison.Ordinal) ? ns : null;
}

using System.Reflection.Metadata;

namespace Tumbleride.Game.Tests.Architecture;

/// <summary>Names of an assembly's own types, a nested type (a closure, an iterator) counted as its outermost type's.</summary>
internal sealed class TypeNames(MetadataReader reader)
{
    public TypeDefinitionHandle Outermost(TypeDefinitionHandle type)
    {
        while (reader.GetTypeDefinition(type).GetDeclaringType() is { IsNil: false } outer) type = outer;
        return type;
    }

    public string Namespace(TypeDefinitionHandle type) =>
        reader.GetString(reader.GetTypeDefinition(Outermost(type)).Namespace);

    /// <summary>The type's name without its namespace ("RestartButton").</summary>
    public string Short(TypeDefinitionHandle type) => reader.GetString(reader.GetTypeDefinition(type).Name);
}

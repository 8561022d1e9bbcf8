/*
 * Walks one type definition and yields a pair of used type and place for each mention: first the
 * declaration itself, then fields, properties, events and methods, down to local variables and the
 * tokens in the method bodies. Signatures are flattened by SignatureTypes, while single handles go
 * through Entity, which reduces a member to its declaring type. The same type can come up many
 * times, and a type can name itself by using its own members.
 */
using System.Collections.Immutable;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Tumbleride.Game.Tests.Architecture;

/// <summary>The assembly's own types that one type definition names, each with where it names it (".Awake", " (base)").</summary>
internal static class TypeReferences
{
    /// <summary>
    /// Runs lazily, so the PE reader and the metadata reader must stay open until the caller has
    /// finished enumerating. Used types come back as they stand: a nested one is not replaced by
    /// its outermost type.
    /// </summary>
    public static IEnumerable<(TypeDefinitionHandle Used, string Where)> Of(
        PEReader pe, MetadataReader reader, TypeDefinitionHandle handle, TypeNames names)
    {
        var type = reader.GetTypeDefinition(handle);
        // A nested type puts its own name before the place, so a method MoveNext in a nested type
        // Loop reads "+Loop.MoveNext", while a top-level type's method reads just ".Awake". Only
        // the innermost name is given, not the whole chain.
        var inner = type.GetDeclaringType().IsNil ? "" : "+" + names.Short(handle);
        IEnumerable<(TypeDefinitionHandle, string)> At(string where, IEnumerable<TypeDefinitionHandle> used) =>
            used.Select(u => (u, inner + where));

        // An interface has no base type; its nil handle comes back from Entity as an empty list.
        foreach (var used in At(" (base)", Entity(reader, type.BaseType))) yield return used;
        foreach (var i in type.GetInterfaceImplementations())
            foreach (var used in At(" (interface)", Entity(reader, reader.GetInterfaceImplementation(i).Interface))) yield return used;
        foreach (var used in At(" (attribute)", Attributes(reader, type.GetCustomAttributes()))) yield return used;
        foreach (var used in At(" (constraint)", Constraints(reader, type.GetGenericParameters()))) yield return used;

        foreach (var f in type.GetFields())
        {
            var field = reader.GetFieldDefinition(f);
            var where = "." + reader.GetString(field.Name);
            // No generic context is needed, here or below, because the provider gives nothing for
            // generic parameters.
            foreach (var used in At(where, field.DecodeSignature(SignatureTypes.Instance, null))) yield return used;
            foreach (var used in At(where, Attributes(reader, field.GetCustomAttributes()))) yield return used;
        }
        foreach (var p in type.GetProperties())
        {
            var property = reader.GetPropertyDefinition(p);
            var where = "." + reader.GetString(property.Name);
            // The accessors are methods as well, so a property's type is reported again below
            // under its get_ or set_ name.
            foreach (var used in At(where, SignatureTypes.All(property.DecodeSignature(SignatureTypes.Instance, null)))) yield return used;
            foreach (var used in At(where, Attributes(reader, property.GetCustomAttributes()))) yield return used;
        }
        foreach (var e in type.GetEvents())
        {
            var ev = reader.GetEventDefinition(e);
            foreach (var used in At("." + reader.GetString(ev.Name), Entity(reader, ev.Type))) yield return used;
        }
        foreach (var m in type.GetMethods())
        {
            var method = reader.GetMethodDefinition(m);
            var where = "." + reader.GetString(method.Name);
            foreach (var used in At(where, SignatureTypes.All(method.DecodeSignature(SignatureTypes.Instance, null)))) yield return used;
            foreach (var used in At(where, Attributes(reader, method.GetCustomAttributes()))) yield return used;
            foreach (var used in At(where, Constraints(reader, method.GetGenericParameters()))) yield return used;
            // Parameter rows can include one for the return value, so attributes placed on the
            // return are found here too.
            foreach (var prm in method.GetParameters())
                foreach (var used in At(where, Attributes(reader, reader.GetParameter(prm).GetCustomAttributes()))) yield return used;
            // Address 0 means there is no IL body to read, as for an abstract method. The
            // signature, attributes and constraints have already been reported by now.
            if (method.RelativeVirtualAddress == 0) continue;
            var body = pe.GetMethodBody(method.RelativeVirtualAddress);
            // A body without locals has a nil signature handle, which cannot be looked up.
            if (!body.LocalSignature.IsNil)
                foreach (var local in reader.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(SignatureTypes.Instance, null))
                    foreach (var used in At(where, local)) yield return used;
            // Covers what the code itself touches: types, fields and called methods, each reduced
            // to its type by Entity.
            foreach (var token in IlTokens.Of(body.GetILBytes() ?? []))
                foreach (var used in At(where, Entity(reader, MetadataTokens.EntityHandle(token)))) yield return used;
        }
    }

    /// <summary>The assembly's own types a metadata handle stands for: a type, or the type of a member, with generic arguments.</summary>
    private static ImmutableArray<TypeDefinitionHandle> Entity(MetadataReader reader, EntityHandle handle)
    {
        if (handle.IsNil) return [];
        // Type references and other kinds end in the empty default. A member reference is followed
        // to its parent: a call to List<Foo>.Add has the type specification List<Foo> as parent,
        // so it yields Foo. The member's own signature is not decoded here.
        return handle.Kind switch
        {
            HandleKind.TypeDefinition => [(TypeDefinitionHandle)handle],
            HandleKind.TypeSpecification => reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(SignatureTypes.Instance, null),
            HandleKind.MethodDefinition => [reader.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType()],
            HandleKind.FieldDefinition => [reader.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType()],
            HandleKind.MemberReference => Entity(reader, reader.GetMemberReference((MemberReferenceHandle)handle).Parent),
            HandleKind.MethodSpecification => MethodSpec(reader, reader.GetMethodSpecification((MethodSpecificationHandle)handle)),
            _ => [],
        };
    }

    /// <summary>
    /// A call to Bar.Make&lt;Foo&gt;() yields Bar, the declaring type, and then Foo, the type
    /// argument.
    /// </summary>
    private static ImmutableArray<TypeDefinitionHandle> MethodSpec(MetadataReader reader, MethodSpecification spec) =>
        Entity(reader, spec.Method).AddRange(spec.DecodeSignature(SignatureTypes.Instance, null).SelectMany(a => a));

    /// <summary>
    /// An attribute is known by its constructor, whose declaring type is the attribute class. Its
    /// argument values are not decoded, so a typeof inside them goes unreported.
    /// </summary>
    private static IEnumerable<TypeDefinitionHandle> Attributes(MetadataReader reader, CustomAttributeHandleCollection attributes) =>
        attributes.SelectMany(a => Entity(reader, reader.GetCustomAttribute(a).Constructor));

    /// <summary>
    /// Goes from each generic parameter to its constraint rows, and from each row to the type it
    /// requires.
    /// </summary>
    private static IEnumerable<TypeDefinitionHandle> Constraints(MetadataReader reader, GenericParameterHandleCollection parameters) =>
        parameters.SelectMany(p => reader.GetGenericParameter(p).GetConstraints())
            .SelectMany(c => Entity(reader, reader.GetGenericParameterConstraint(c).Type));
}

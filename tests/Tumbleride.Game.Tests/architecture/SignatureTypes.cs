/*
 * Flattens a signature into the type definition handles it mentions. The metadata decoder calls
 * one method per node, inner nodes first, and hands their lists to the enclosing node, so each
 * method only starts, passes on, joins or drops a list. Type definitions yield themselves, while
 * type references, primitives and generic parameters yield nothing. Duplicates are kept. The
 * provider holds no state of its own, which lets one instance serve nested decoding.
 */
using System.Collections.Immutable;
using System.Reflection.Metadata;

namespace Tumbleride.Game.Tests.Architecture;

/// <summary>Decodes a signature into the assembly's own types it names, generic arguments included.</summary>
internal sealed class SignatureTypes : ISignatureTypeProvider<ImmutableArray<TypeDefinitionHandle>, object?>
{
    public static readonly SignatureTypes Instance = new();
    /// <summary>
    /// An empty but initialised array: a default ImmutableArray would throw as soon as AddRange is
    /// called on it.
    /// </summary>
    private static readonly ImmutableArray<TypeDefinitionHandle> None = [];

    public ImmutableArray<TypeDefinitionHandle> GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => [handle];
    public ImmutableArray<TypeDefinitionHandle> GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => None;
    /// <summary>
    /// A type specification is itself a signature, so it goes back through this same provider.
    /// </summary>
    public ImmutableArray<TypeDefinitionHandle> GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
        reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);
    public ImmutableArray<TypeDefinitionHandle> GetPrimitiveType(PrimitiveTypeCode typeCode) => None;
    public ImmutableArray<TypeDefinitionHandle> GetGenericTypeParameter(object? genericContext, int index) => None;
    public ImmutableArray<TypeDefinitionHandle> GetGenericMethodParameter(object? genericContext, int index) => None;
    public ImmutableArray<TypeDefinitionHandle> GetSZArrayType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;
    public ImmutableArray<TypeDefinitionHandle> GetArrayType(ImmutableArray<TypeDefinitionHandle> elementType, ArrayShape shape) => elementType;
    public ImmutableArray<TypeDefinitionHandle> GetPointerType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;
    public ImmutableArray<TypeDefinitionHandle> GetByReferenceType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;
    public ImmutableArray<TypeDefinitionHandle> GetPinnedType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;
    /// <summary>
    /// A custom modifier's type is named by the signature too, so it is kept, after the type it
    /// modifies.
    /// </summary>
    public ImmutableArray<TypeDefinitionHandle> GetModifiedType(ImmutableArray<TypeDefinitionHandle> modifier, ImmutableArray<TypeDefinitionHandle> unmodifiedType, bool isRequired) =>
        unmodifiedType.AddRange(modifier);
    /// <summary>
    /// Dictionary&lt;string, Foo[]&gt; with an own type Foo gives just [Foo]: the dictionary and
    /// string add nothing, the array passes its element on.
    /// </summary>
    public ImmutableArray<TypeDefinitionHandle> GetGenericInstantiation(ImmutableArray<TypeDefinitionHandle> genericType, ImmutableArray<ImmutableArray<TypeDefinitionHandle>> typeArguments) =>
        genericType.AddRange(typeArguments.SelectMany(a => a));
    public ImmutableArray<TypeDefinitionHandle> GetFunctionPointerType(MethodSignature<ImmutableArray<TypeDefinitionHandle>> signature) => All(signature);

    /// <summary>
    /// Return type first, then the parameters in order. For a property the return type is the
    /// property's own type and the parameters are an indexer's.
    /// </summary>
    public static ImmutableArray<TypeDefinitionHandle> All(MethodSignature<ImmutableArray<TypeDefinitionHandle>> signature) =>
        signature.ReturnType.AddRange(signature.ParameterTypes.SelectMany(p => p));
}

/*
 * Turns a runtime type into the contract that tells RecordReader how to read it. For looks in a
 * shared concurrent cache and runs Build on a miss; Build tests the type's forms in a fixed order
 * where the first match wins, with the record as the last resort. Members lists a record's keys by
 * reflection but leaves each member's own contract to be looked up on first use, so a record may
 * contain itself. An unsupported type throws, and nothing is cached for it.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Config;

namespace Orvandel.Game.Data.Json;

/// <summary>
/// Finds, once per type, the contract the document reader follows: the same keys the writer's
/// generated contracts use (public fields and settable properties, read-only ones left out,
/// [JsonInclude] and [JsonPropertyName] honoured) and the same value forms as its converters.
/// </summary>
internal static class RecordContracts
{
    private const BindingFlags instanceMembers = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;
    /// <summary>
    /// Two threads may build the same type at once; one result is kept and both receive it.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, RecordContract> contracts = new();

    /// <exception cref="NotSupportedException">The type is not something a document holds.</exception>
    public static RecordContract For(Type type) => contracts.GetOrAdd(type, Build);

    private static RecordContract Build(Type type)
    {
        // Type.GetTypeCode reports an enum as its underlying integer, so this test must precede
        // the primitive one: an enum over byte would otherwise get a plain Byte contract and lose
        // its enum type.
        if (type.IsEnum)
        {
            return RecordContract.ForEnum(type, PrimitiveKind(Enum.GetUnderlyingType(type))!.Value);
        }

        // Strings must leave here, as the IEnumerable test further down would reject them.
        if (PrimitiveKind(type) is { } primitive)
        {
            return RecordContract.ForValue(type, primitive);
        }

        if (type == typeof(JsonElement))
        {
            return RecordContract.ForValue(type, RecordContractKind.Element);
        }

        if (type == typeof(GridPosition))
        {
            return RecordContract.ForValue(type, RecordContractKind.GridPosition);
        }

        if (type.IsArray)
        {
            // A jagged int[][] passes, having rank 1 and int[] as its element type; int[,] is
            // refused.
            return type.GetArrayRank() == 1
                ? RecordContract.ForCollection(type, RecordContractKind.Array, type.GetElementType()!)
                : throw Unsupported(type, "multidimensional arrays are not written");
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return RecordContract.ForCollection(type, RecordContractKind.List, type.GetGenericArguments()[0]);
        }

        if (type.GetCustomAttribute<JsonConverterAttribute>() is { ConverterType: { } converter })
        {
            if (converter.IsGenericType && converter.GetGenericTypeDefinition() == typeof(LinkJsonConverter<>))
            {
                var reader = (ILinkKindReader)Activator.CreateInstance(typeof(LinkKindReader<>).MakeGenericType(type))!;
                return RecordContract.ForLink(type, reader);
            }

            // A converter marked IRecordShapedConverter falls through to the record path; another
            // one may write a form that reading key by key would not understand, so it is refused.
            if (!typeof(IRecordShapedConverter).IsAssignableFrom(converter))
            {
                throw Unsupported(type, $"its converter {converter.Name} is not known to the document reader");
            }
        }

        if (type.IsPrimitive || type.IsPointer || type.IsAbstract || type.IsInterface || type.IsGenericTypeDefinition
            || typeof(System.Collections.IEnumerable).IsAssignableFrom(type))
        {
            throw Unsupported(type, "it is not a record");
        }

        // Structs are exempt because RecordContract.Create can make one without a constructor.
        if (!type.IsValueType && type.GetConstructor(Type.EmptyTypes) is null)
        {
            throw Unsupported(type, "it has no public parameterless constructor");
        }

        return RecordContract.ForRecord(type, Members(type));
    }

    private static RecordContractKind? PrimitiveKind(Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.String => RecordContractKind.String,
        TypeCode.Boolean => RecordContractKind.Boolean,
        TypeCode.SByte => RecordContractKind.SByte,
        TypeCode.Byte => RecordContractKind.Byte,
        TypeCode.Int16 => RecordContractKind.Int16,
        TypeCode.UInt16 => RecordContractKind.UInt16,
        TypeCode.Int32 => RecordContractKind.Int32,
        TypeCode.UInt32 => RecordContractKind.UInt32,
        TypeCode.Int64 => RecordContractKind.Int64,
        TypeCode.UInt64 => RecordContractKind.UInt64,
        TypeCode.Single => RecordContractKind.Single,
        TypeCode.Double => RecordContractKind.Double,
        _ => null,
    };

    private static List<RecordMember> Members(Type type)
    {
        var members = new List<RecordMember>();
        foreach (var property in type.GetProperties(instanceMembers))
        {
            if (property.GetIndexParameters().Length > 0 || property.GetCustomAttribute<JsonIgnoreAttribute>() is not null)
            {
                continue;
            }

            var included = property.GetCustomAttribute<JsonIncludeAttribute>() is not null;
            var getter = property.GetMethod;
            var setter = property.SetMethod;
            // Non-public accessors count only with JsonInclude, and a property lacking either
            // accessor is left out even then. An init accessor counts as a setter.
            if (getter is null || setter is null || (!included && !(getter.IsPublic && setter.IsPublic)))
            {
                continue;
            }

            // RecordMember.Set prefers the backing field when there is one, so the property's
            // setter does not run.
            members.Add(new RecordMember(KeyOf(property), property.PropertyType, BackingField(property), property, MemberConverter(property)));
        }

        foreach (var field in type.GetFields(instanceMembers))
        {
            // The private backing fields of automatic properties fail the visibility test, which
            // keeps those properties from being listed twice.
            if (field.IsInitOnly || field.GetCustomAttribute<JsonIgnoreAttribute>() is not null
                || !(field.IsPublic || field.GetCustomAttribute<JsonIncludeAttribute>() is not null))
            {
                continue;
            }

            members.Add(new RecordMember(KeyOf(field), field.FieldType, field, null, MemberConverter(field)));
        }

        return members;
    }

    /// <summary>
    /// Without the attribute the C# name is the key unchanged, and FindMember compares exact text,
    /// so "name" does not match Name.
    /// </summary>
    private static string KeyOf(MemberInfo member) => member.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? member.Name;

    /// <summary>The field an automatic property keeps its value in; absent for a property with code of its own.</summary>
    private static FieldInfo? BackingField(PropertyInfo property) =>
        property.DeclaringType!.GetField($"<{property.Name}>k__BackingField", instanceMembers) is { } field && field.FieldType == property.PropertyType
            ? field
            : null;

    /// <summary>
    /// Null lets the member's type decide its contract. An unknown converter throws while the whole
    /// record's contract is being built, even if no document holds that key.
    /// </summary>
    private static RecordContractKind? MemberConverter(MemberInfo member)
    {
        if (member.GetCustomAttribute<JsonConverterAttribute>() is not { ConverterType: { } converter })
        {
            return null;
        }

        return converter == typeof(Vector3JsonConverter)
            ? RecordContractKind.Vector3
            : throw Unsupported(member.DeclaringType!, $"the converter {converter.Name} of {member.Name} is not known to the document reader");
    }

    private static NotSupportedException Unsupported(Type type, string reason) =>
        new($"The document reader cannot read {type.FullName}: {reason}.");
}

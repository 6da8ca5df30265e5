using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Orvandel.Game.Data.Json;

/// <summary>
/// Adjusts every generated record contract to the document rules that attributes cannot express:
/// only settable members are written, absent arrays and lists are written as [] (reading still leaves them absent, so a missing key
/// stays distinguishable from an empty array), and pre-write hooks run on the very value that is
/// then written, value types included.
/// </summary>
internal static class DocumentContractRules
{
    public static void Apply(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        if (typeof(IJsonOnSerializing).IsAssignableFrom(typeInfo.Type))
        {
            // Set here rather than left to the generator: a generated fast path would call the hook
            // on a boxed copy of a struct and then write the unchanged original.
            typeInfo.OnSerializing = value => ((IJsonOnSerializing)value).OnSerializing();
        }

        var properties = typeInfo.Properties;
        for (var i = properties.Count - 1; i >= 0; i--)
        {
            // Computed values (totals, counts, flags) are not fields of the record. The generator
            // keeps get-only collection properties despite IgnoreReadOnlyProperties, so drop
            // everything that a reader could not set back.
            if (properties[i].Set is null)
            {
                properties.RemoveAt(i);
            }
        }

        foreach (var property in properties)
        {
            if (property.Get is { } get && EmptyCollectionOf(property.PropertyType) is { } empty)
            {
                property.Get = owner => get(owner) ?? empty;
            }
        }
    }

    private static object? EmptyCollectionOf(Type type)
    {
        if (type.IsArray)
        {
            return Array.CreateInstance(type.GetElementType()!, 0);
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            // Only ever handed to the writer, which does not change it.
            return Activator.CreateInstance(type);
        }

        return null;
    }
}

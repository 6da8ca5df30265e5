using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Orvandel.Game.Data;

/// <summary>
/// Adjusts every generated record contract to the document rules that attributes cannot express:
/// absent arrays and lists are written as [] (reading still leaves them absent, so a missing key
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

        foreach (var property in typeInfo.Properties)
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

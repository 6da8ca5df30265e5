using System.Collections;
using System.Globalization;
using System.Text.Json;
using Orvandel.Game.Data.Config;

namespace Orvandel.Game.Data.Json;

/// <summary>
/// Reads documents into records by their contracts, with the writer's rules: strict types, no
/// duplicate keys, unknown keys skipped, a missing key leaving its default, errors naming the
/// path. It works through reflection instead of the serializer's generated contracts because
/// those are generic over every record type, and for structs the runtime must compile each of
/// them afresh on every start: thousands of methods before the settings could be read.
/// </summary>
internal static class RecordReader
{
    private static readonly JsonReaderOptions readerOptions = new() { MaxDepth = 64 };
    private static readonly object boxedTrue = true;
    private static readonly object boxedFalse = false;

    /// <summary>The whole document as a value of the type; null only for a literal null of a reference type.</summary>
    /// <exception cref="JsonException">The text is not a well-formed, well-typed value; the message names the path.</exception>
    public static object? ReadDocument(ReadOnlySpan<byte> utf8, Type type)
    {
        var contract = RecordContracts.For(type);
        var path = new DocumentPath();
        var reader = new Utf8JsonReader(utf8, readerOptions);
        try
        {
            reader.Read();
            var value = ReadValue(ref reader, contract, path);

            // Anything after the value is an error of its own, reported by the reader.
            reader.Read();
            return value;
        }
        catch (JsonException error)
        {
            throw WithPlace(error, path.ToString(), utf8, reader.BytesConsumed);
        }
    }

    /// <summary>One value where the reader stands (on its first token), for converters that read a record inside their own text.</summary>
    /// <exception cref="JsonException">The value does not fit the type.</exception>
    public static object? ReadValue(ref Utf8JsonReader reader, Type type) =>
        ReadValue(ref reader, RecordContracts.For(type), new DocumentPath());

    private static object? ReadValue(ref Utf8JsonReader reader, RecordContract contract, DocumentPath path)
    {
        var token = reader.TokenType;
        switch (contract.Kind)
        {
            case RecordContractKind.String:
                return token switch
                {
                    JsonTokenType.String => reader.GetString(),
                    JsonTokenType.Null => null,
                    _ => throw NotConvertible(contract.Type),
                };
            case RecordContractKind.Boolean:
                return token switch
                {
                    JsonTokenType.True => boxedTrue,
                    JsonTokenType.False => boxedFalse,
                    _ => throw NotConvertible(contract.Type),
                };
            case RecordContractKind.Enum:
                return ReadEnum(ref reader, contract);
            case RecordContractKind.Element:
                return WithoutDuplicateKeys(JsonElement.ParseValue(ref reader));
            case RecordContractKind.Link:
                return contract.Link!.FromId(LinkIdReader.ReadId(ref reader, contract.Link.IdKey, contract.Type));
            case RecordContractKind.GridPosition:
                return GridPositionJsonConverter.ReadValue(ref reader);
            case RecordContractKind.Vector3:
                return Vector3JsonConverter.ReadValue(ref reader);
            case RecordContractKind.Array:
            case RecordContractKind.List:
                return ReadCollection(ref reader, contract, path);
            case RecordContractKind.Object:
                return ReadRecord(ref reader, contract, path);
            default:
                return token == JsonTokenType.Number ? ReadNumber(ref reader, contract) : throw NotConvertible(contract.Type);
        }
    }

    private static object ReadNumber(ref Utf8JsonReader reader, RecordContract contract) => ReadNumber(ref reader, contract.Kind, contract.Type);

    private static object ReadNumber(ref Utf8JsonReader reader, RecordContractKind kind, Type type) => kind switch
    {
        RecordContractKind.SByte when reader.TryGetSByte(out var value) => (object)value,
        RecordContractKind.Byte when reader.TryGetByte(out var value) => (object)value,
        RecordContractKind.Int16 when reader.TryGetInt16(out var value) => (object)value,
        RecordContractKind.UInt16 when reader.TryGetUInt16(out var value) => (object)value,
        RecordContractKind.Int32 when reader.TryGetInt32(out var value) => (object)value,
        RecordContractKind.UInt32 when reader.TryGetUInt32(out var value) => (object)value,
        RecordContractKind.Int64 when reader.TryGetInt64(out var value) => (object)value,
        RecordContractKind.UInt64 when reader.TryGetUInt64(out var value) => (object)value,
        RecordContractKind.Single when reader.TryGetSingle(out var value) => (object)value,
        RecordContractKind.Double when reader.TryGetDouble(out var value) => (object)value,
        _ => throw NotConvertible(type),
    };

    /// <summary>Enumerations are written as their numbers; any number of the underlying type reads, named or not.</summary>
    private static object ReadEnum(ref Utf8JsonReader reader, RecordContract contract) =>
        reader.TokenType == JsonTokenType.Number
            ? Enum.ToObject(contract.Type, ReadNumber(ref reader, contract.UnderlyingKind, contract.Type))
            : throw NotConvertible(contract.Type);

    private static object? ReadCollection(ref Utf8JsonReader reader, RecordContract contract, DocumentPath path)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return null;
        }

        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw NotConvertible(contract.Type);
        }

        var elementContract = RecordContracts.For(contract.ElementType!);
        var items = new List<object?>();
        while (true)
        {
            // The index goes on the path first, so a text cut off where an item should start names it.
            path.PushIndex(items.Count);
            reader.Read();
            if (reader.TokenType == JsonTokenType.EndArray)
            {
                path.Pop();
                break;
            }

            items.Add(ReadValue(ref reader, elementContract, path));
            path.Pop();
        }

        if (contract.Kind == RecordContractKind.List)
        {
            var list = (IList)contract.Create();
            foreach (var item in items)
            {
                _ = list.Add(item);
            }

            return list;
        }

        var array = Array.CreateInstance(contract.ElementType!, items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            array.SetValue(items[i], i);
        }

        return array;
    }

    private static object? ReadRecord(ref Utf8JsonReader reader, RecordContract contract, DocumentPath path)
    {
        if (reader.TokenType == JsonTokenType.Null && contract.AcceptsNull)
        {
            return null;
        }

        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw NotConvertible(contract.Type);
        }

        var members = contract.Members;
        var target = contract.Create();
        var seen = members.Count <= 64 ? null : new bool[members.Count];
        var seenMask = 0UL;
        var previous = -1;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var index = members.Count == 0 ? -1 : contract.FindMember(ref reader, previous);
            if (index < 0)
            {
                reader.Read();
                reader.Skip();
                continue;
            }

            var member = members[index];
            path.PushKey(member.Name);
            reader.Read();
            if (seen is null ? (seenMask & (1UL << index)) != 0 : seen[index])
            {
                throw new JsonException($"Duplicate property '{member.Name}' encountered during deserialization of type '{contract.Type}'.");
            }

            if (seen is null)
            {
                seenMask |= 1UL << index;
            }
            else
            {
                seen[index] = true;
            }

            member.Set(target, ReadValue(ref reader, member.Contract, path));
            path.Pop();
            previous = index;
        }

        return target;
    }

    /// <summary>Kept texts (presentations) follow the documents' rule too: a key written twice is an error, not a silent choice.</summary>
    private static JsonElement WithoutDuplicateKeys(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var names = new HashSet<string>(StringComparer.Ordinal);
                foreach (var property in element.EnumerateObject())
                {
                    if (!names.Add(property.Name))
                    {
                        throw new JsonException($"Duplicate property '{property.Name}' encountered during deserialization.");
                    }

                    _ = WithoutDuplicateKeys(property.Value);
                }

                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                {
                    _ = WithoutDuplicateKeys(item);
                }

                break;
            default:
                break;
        }

        return element;
    }

    private static JsonException NotConvertible(Type type) => new($"The JSON value could not be converted to {type}.");

    /// <summary>The error as the serializer words its own: the message, then where in the document it arose.</summary>
    private static JsonException WithPlace(JsonException error, string path, ReadOnlySpan<byte> utf8, long consumed)
    {
        long line;
        long position;
        var message = error.Message;
        if (error.LineNumber is { } readerLine && error.BytePositionInLine is { } readerPosition)
        {
            // The reader's own errors (bad syntax, a cut-off text) already carry their place in the message.
            line = readerLine;
            position = readerPosition;
            var placeStart = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
            message = placeStart < 0 ? message : message[..placeStart];
        }
        else
        {
            var before = utf8[..(int)Math.Min(consumed, utf8.Length)];
            line = before.Count((byte)'\n');
            position = before.Length - (before.LastIndexOf((byte)'\n') + 1);
        }

        var text = string.Create(CultureInfo.InvariantCulture, $"{message} Path: {path} | LineNumber: {line} | BytePositionInLine: {position}.");
        return new JsonException(text, path, line, position, error);
    }
}

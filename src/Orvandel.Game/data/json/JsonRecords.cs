using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Orvandel.Game.Data;

/// <summary>
/// Writes and reads records as documents: keys are the field names in declaration order,
/// enumerations their codes, absent strings "" and absent arrays []. Reading is strict (no
/// duplicate keys, no wrong types, no overflowing numbers) and either yields the whole record or
/// an error that names the JSON path; a key missing from the text leaves its field at its default.
/// </summary>
/// <remarks>
/// Each record family keeps its own generated context, declared with
/// <c>[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true, IgnoreReadOnlyFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]</c>,
/// and joins it with <see cref="With"/>: the generator does not accept [JsonSerializable] spread
/// over several partial declarations of one context.
/// </remarks>
public sealed class JsonRecords
{
    private readonly JsonSerializerContext[] contexts;

    private JsonRecords(JsonSerializerContext[] contexts)
    {
        this.contexts = contexts;
        var options = new JsonSerializerOptions
        {
            TypeInfoResolver = JsonTypeInfoResolver.Combine(contexts).WithAddedModifier(DocumentContractRules.Apply),
            IncludeFields = true,
            IgnoreReadOnlyProperties = true,
            IgnoreReadOnlyFields = true,
            AllowDuplicateProperties = false,
        };
        options.Converters.Add(new NullableStringJsonConverter());
        options.Converters.Add(new GridPositionJsonConverter());
        options.MakeReadOnly();
        Options = options;
    }

    /// <summary>The shared data records: links, costs, stacks and the persisted state records.</summary>
    public static JsonRecords Default { get; } = new([DataJsonContext.Default]);

    public JsonSerializerOptions Options { get; }

    /// <summary>These records plus those of <paramref name="context"/>, which is consulted first.</summary>
    public JsonRecords With(JsonSerializerContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var generated = context.Options;
        if (generated is null || !generated.IncludeFields || !generated.IgnoreReadOnlyProperties || !generated.IgnoreReadOnlyFields)
        {
            throw new InvalidOperationException(
                $"{context.GetType().Name} must be generated with IncludeFields, IgnoreReadOnlyProperties and IgnoreReadOnlyFields set, as {nameof(DataJsonContext)} is.");
        }

        return new JsonRecords([context, .. contexts]);
    }

    public string Serialize<T>(T value) => JsonSerializer.Serialize(value, TypeInfo<T>());

    public byte[] SerializeToUtf8Bytes<T>(T value) => JsonSerializer.SerializeToUtf8Bytes(value, TypeInfo<T>());

    /// <summary>Writes into a caller's (typically pooled) buffer, so large documents need no string.</summary>
    public void Serialize<T>(IBufferWriter<byte> output, T value)
    {
        using var writer = new Utf8JsonWriter(output);
        JsonSerializer.Serialize(writer, value, TypeInfo<T>());
    }

    public void Serialize<T>(Utf8JsonWriter writer, T value) => JsonSerializer.Serialize(writer, value, TypeInfo<T>());

    /// <exception cref="JsonException">The text is not a complete, well-typed <typeparamref name="T"/>; the message names the path.</exception>
    public T Deserialize<T>(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            return NotNull(JsonSerializer.Deserialize(text, TypeInfo<T>()));
        }
        catch (JsonException error) when (LacksPathInMessage(error))
        {
            throw WithPath(error);
        }
    }

    /// <exception cref="JsonException">The text is not a complete, well-typed <typeparamref name="T"/>; the message names the path.</exception>
    public T Deserialize<T>(ReadOnlySpan<byte> utf8)
    {
        try
        {
            return NotNull(JsonSerializer.Deserialize(utf8, TypeInfo<T>()));
        }
        catch (JsonException error) when (LacksPathInMessage(error))
        {
            throw WithPath(error);
        }
    }

    public bool TryDeserialize<T>(string text, [MaybeNullWhen(false)] out T value, [NotNullWhen(false)] out string? error)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            value = Deserialize<T>(text);
            error = null;
            return true;
        }
        catch (JsonException exception)
        {
            value = default;
            error = exception.Message;
            return false;
        }
    }

    public bool TryDeserialize<T>(ReadOnlySpan<byte> utf8, [MaybeNullWhen(false)] out T value, [NotNullWhen(false)] out string? error)
    {
        try
        {
            value = Deserialize<T>(utf8);
            error = null;
            return true;
        }
        catch (JsonException exception)
        {
            value = default;
            error = exception.Message;
            return false;
        }
    }

    private JsonTypeInfo<T> TypeInfo<T>() => (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));

    private static T NotNull<T>(T? value) =>
        value ?? throw new JsonException($"The JSON value null could not be converted to {typeof(T).Name}.", "$", 0, 0);

    /// <summary>Some errors (duplicate keys, the converters' own) carry the path only as a property.</summary>
    private static bool LacksPathInMessage(JsonException error) =>
        error.Path is not null && !error.Message.Contains("Path: ", StringComparison.Ordinal);

    private static JsonException WithPath(JsonException error)
    {
        var message = string.Create(
            CultureInfo.InvariantCulture,
            $"{error.Message} Path: {error.Path} | LineNumber: {error.LineNumber} | BytePositionInLine: {error.BytePositionInLine}.");
        return new JsonException(message, error.Path, error.LineNumber, error.BytePositionInLine, error);
    }
}

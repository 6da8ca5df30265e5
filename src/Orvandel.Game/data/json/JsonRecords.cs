using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Orvandel.Game.Data.Values;

namespace Orvandel.Game.Data.Json;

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
/// over several partial declarations of one context. Nested record types with the same short name
/// (<see cref="Cost.Item"/> and <see cref="Drop.Item"/>, the catalogue's Data records) each need a
/// [JsonSerializable] line with a distinct TypeInfoPropertyName in every context that reaches them.
/// The contexts serve the writing; reading follows the same contracts through
/// <see cref="RecordReader"/>, which needs no code compiled per record type at run time.
/// </remarks>
public sealed class JsonRecords
{
    // Texts up to this many characters are encoded into a pooled buffer; longer ones into their own.
    private const int largestPooledText = 256 * 1024;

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
        if (text.Length > largestPooledText)
        {
            // A pooled buffer this large would stay with the pool long after the read.
            return Deserialize<T>(Encoding.UTF8.GetBytes(text));
        }

        var buffer = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        try
        {
            var length = Encoding.UTF8.GetBytes(text, buffer);
            return Deserialize<T>(buffer.AsSpan(0, length));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <exception cref="JsonException">The text is not a complete, well-typed <typeparamref name="T"/>; the message names the path.</exception>
    public T Deserialize<T>(ReadOnlySpan<byte> utf8) => NotNull((T?)RecordReader.ReadDocument(utf8, typeof(T)));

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

    /// <summary>
    /// Writes each sample and reads it back, each on a worker thread of its own, so the writer's
    /// generated code for their types is compiled before the game first writes them. Any error
    /// is left to the real reads and writes to report.
    /// </summary>
    public void StartWarmUp(params object[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        foreach (var sample in samples)
        {
            ThreadPool.QueueUserWorkItem(WarmUp, sample, preferLocal: false);
        }
    }

    private void WarmUp(object sample)
    {
        try
        {
            var written = JsonSerializer.SerializeToUtf8Bytes(sample, Options.GetTypeInfo(sample.GetType()));
            _ = RecordReader.ReadDocument(written, sample.GetType());
        }
        catch (Exception)
        {
            // A worker thread must not end the process over a warm-up.
        }
    }

    private JsonTypeInfo<T> TypeInfo<T>() => (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));

    private static T NotNull<T>(T? value) =>
        value ?? throw new JsonException($"The JSON value null could not be converted to {typeof(T).Name}.", "$", 0, 0);
}

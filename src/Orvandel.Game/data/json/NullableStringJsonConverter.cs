using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orvandel.Game.Data.Json;

/// <summary>
/// Strings in documents are never null: an absent string is written as "". A null in the text
/// still reads as absent, so nothing a document says can differ from a missing key.
/// </summary>
internal sealed class NullableStringJsonConverter : JsonConverter<string?>
{
    public override bool HandleNull => true;

    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType switch
        {
            JsonTokenType.String => reader.GetString(),
            JsonTokenType.Null => null,
            _ => throw new JsonException("The JSON value could not be converted to System.String."),
        };

    public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value ?? string.Empty);
}

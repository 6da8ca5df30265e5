using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orvandel.Game.Data;

/// <summary>
/// A link is written as an object with its one id key. A missing key, a null id or a null
/// object all read as the empty link, so a document can never put an absent id into play.
/// </summary>
internal sealed class LinkJsonConverter<TLink> : JsonConverter<TLink>
    where TLink : struct, ILink, ILinkKind<TLink>
{
    public override bool HandleNull => true;

    public override TLink Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return default;
        }

        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException($"The JSON value could not be converted to {typeof(TLink).Name}.");
        }

        string? id = null;
        var seen = false;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var isIdKey = reader.ValueTextEquals(TLink.IdKey);
            reader.Read();
            if (!isIdKey)
            {
                reader.Skip();
                continue;
            }

            if (seen && !options.AllowDuplicateProperties)
            {
                throw new JsonException($"Duplicate property '{TLink.IdKey}' encountered during deserialization of type '{typeof(TLink).Name}'.");
            }

            seen = true;
            id = reader.TokenType switch
            {
                JsonTokenType.String => reader.GetString(),
                JsonTokenType.Null => null,
                _ => throw new JsonException($"The JSON value of '{TLink.IdKey}' could not be converted to System.String."),
            };
        }

        return TLink.FromId(id);
    }

    public override void Write(Utf8JsonWriter writer, TLink value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteString(TLink.IdKey, value.LinkedObjectId);
        writer.WriteEndObject();
    }
}

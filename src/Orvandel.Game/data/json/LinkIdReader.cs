using System.Text.Json;

namespace Orvandel.Game.Data.Json;

/// <summary>
/// Reads the id out of a written link: an object with its one id key. A missing key, a null id or
/// a null object all give no id, so a document can never put an absent id into play.
/// </summary>
internal static class LinkIdReader
{
    /// <exception cref="JsonException">The value is not a link object, the key repeats or the id is not a string.</exception>
    public static string? ReadId(ref Utf8JsonReader reader, string idKey, Type linkType)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return null;
        }

        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException($"The JSON value could not be converted to {linkType.Name}.");
        }

        string? id = null;
        var seen = false;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var isIdKey = reader.ValueTextEquals(idKey);
            reader.Read();
            if (!isIdKey)
            {
                reader.Skip();
                continue;
            }

            if (seen)
            {
                throw new JsonException($"Duplicate property '{idKey}' encountered during deserialization of type '{linkType.Name}'.");
            }

            seen = true;
            id = reader.TokenType switch
            {
                JsonTokenType.String => SharedLinkIds.Read(ref reader),
                JsonTokenType.Null => null,
                _ => throw new JsonException($"The JSON value of '{idKey}' could not be converted to System.String."),
            };
        }

        return id;
    }
}

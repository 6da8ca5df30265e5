/*
 * Converts grid positions to and from JSON by hand, token by token. The converter's Read hands
 * over to the static ReadValue, which can also be called without serializer options and leaves the
 * reader on the closing brace.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Orvandel.Game.Core.Grids;

namespace Orvandel.Game.Data.Json;

/// <summary>A grid position is written as {"x":…,"y":…}; a missing coordinate reads as 0.</summary>
internal sealed class GridPositionJsonConverter : JsonConverter<GridPosition>
{
    public override GridPosition Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadValue(ref reader);

    /// <exception cref="JsonException">The value is not a grid position object, a key repeats or a coordinate is not a 32-bit integer.</exception>
    public static GridPosition ReadValue(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("The JSON value could not be converted to a grid position.");
        }

        int? x = null;
        int? y = null;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            // The name must be compared before the next Read moves on to its value.
            var key = reader.ValueTextEquals("x") ? "x" : reader.ValueTextEquals("y") ? "y" : null;
            reader.Read();
            if (key is null)
            {
                // Passes over a nested object or array whole, so its closing brace cannot end this
                // loop.
                reader.Skip();
                continue;
            }

            // Null means not yet seen, so a second x is refused even when the first was 0.
            if ((key == "x" ? x : y) is not null)
            {
                throw new JsonException($"Duplicate property '{key}' encountered during deserialization of a grid position.");
            }

            // TryGetInt32 throws on tokens that are not numbers, so the type is tested first; 1.5
            // and 2147483648 make it return false.
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var value))
            {
                throw new JsonException($"The JSON value of '{key}' could not be converted to System.Int32.");
            }

            if (key == "x")
            {
                x = value;
            }
            else
            {
                y = value;
            }
        }

        return new GridPosition(x ?? 0, y ?? 0);
    }

    public override void Write(Utf8JsonWriter writer, GridPosition value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteEndObject();
    }
}

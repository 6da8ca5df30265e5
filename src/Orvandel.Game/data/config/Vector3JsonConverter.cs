/*
 * Converts between a 3D vector and a JSON object with the members x, y and z. Read hands straight
 * over to ReadValue, which is static and so can also be called without a converter instance. The
 * reader must stand on the opening brace and is left on the matching closing one.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orvandel.Game.Data.Config;

/// <summary>A 3D vector is written as {"x":…,"y":…,"z":…}; a missing coordinate reads as 0.</summary>
internal sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadValue(ref reader);

    /// <exception cref="JsonException">The value is not a vector object, a key repeats or a coordinate is not a finite 32-bit float.</exception>
    public static Vector3 ReadValue(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("The JSON value could not be converted to a 3D vector.");
        }

        var values = new float?[3];
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            // Matching is case-sensitive, so "X" counts as an unknown key.
            var index = reader.ValueTextEquals("x") ? 0 : reader.ValueTextEquals("y") ? 1 : reader.ValueTextEquals("z") ? 2 : -1;
            var key = index < 0 ? null : "xyz"[index].ToString();
            reader.Read();
            if (index < 0)
            {
                // Moves past a nested object or array as a whole; otherwise its closing brace
                // would end the loop too early.
                reader.Skip();
                continue;
            }

            if (values[index] is not null)
            {
                throw new JsonException($"Duplicate property '{key}' encountered during deserialization of a 3D vector.");
            }

            // The token type is tested first because TryGetSingle throws on anything but a number.
            // A number such as 1e39 can come back as infinity, which the finite test rejects.
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out var value) || !float.IsFinite(value))
            {
                throw new JsonException($"The JSON value of '{key}' could not be converted to System.Single.");
            }

            values[index] = value;
        }

        return new Vector3(values[0] ?? 0f, values[1] ?? 0f, values[2] ?? 0f);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteNumber("z", value.Z);
        writer.WriteEndObject();
    }
}

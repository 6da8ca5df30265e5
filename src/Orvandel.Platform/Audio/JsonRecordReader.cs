/*
 * Wraps one JSON object and hands out its fields as checked values, throwing an
 * AudioClipFormatException that names the file and field when one is wrong. Each typed read goes
 * through Has or Required, which record the name in the known set. RejectUnknownFields compares
 * the object's properties with that set, so it has to come last. Nested objects get readers of
 * their own, with a longer path and a separate known set.
 */
using System.Globalization;
using System.Text.Json;

namespace Orvandel.Platform.Audio;

/// <summary>
/// Reads one JSON object strictly: every field it knows is checked for type and range, every
/// field it does not know is an error, so a typo in a record never passes silently.
/// </summary>
internal sealed class JsonRecordReader
{
    private readonly string file;
    private readonly string path;
    private readonly JsonElement element;
    private readonly HashSet<string> known = new(StringComparer.Ordinal);

    public JsonRecordReader(string file, string path, JsonElement element)
    {
        this.file = file;
        this.path = path;
        this.element = element;
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Fail(path, $"must be an object, not {Describe(element)}");
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write throw and the compiler sees
    /// the path end there.
    /// </summary>
    public AudioClipFormatException Fail(string field, string problem) => new(file, field, problem);

    /// <summary>
    /// With an empty path the name stands alone; under layers[0] the field gain becomes
    /// layers[0].gain.
    /// </summary>
    public string FieldPath(string name) => path.Length == 0 ? name : path + "." + name;

    /// <summary>
    /// Records the name even when the field is absent, and counts an explicit null as absent, so an
    /// optional field set to null takes its fallback.
    /// </summary>
    public bool Has(string name)
    {
        known.Add(name);
        return element.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null;
    }

    public JsonRecordReader Object(string name) => new(file, FieldPath(name), Required(name));

    public IReadOnlyList<JsonRecordReader> Objects(string name)
    {
        var array = Required(name);
        if (array.ValueKind != JsonValueKind.Array)
        {
            throw Fail(FieldPath(name), $"must be an array, not {Describe(array)}");
        }

        // The list is built at once, so an item that is not an object fails here, under a path
        // such as layers[2].
        return [.. array.EnumerateArray().Select((item, index) =>
            new JsonRecordReader(file, FormattableString.Invariant($"{FieldPath(name)}[{index}]"), item))];
    }

    /// <summary>
    /// The fallback is returned as given, outside the range check.
    /// </summary>
    public double Number(string name, double fallback, double min, double max) =>
        Has(name) ? Number(name, min, max) : fallback;

    public double Number(string name, double min, double max)
    {
        var value = Required(name);
        // The kind is tested first because TryGetDouble throws on anything but a number; a literal
        // such as 1e999 can parse to infinity, which IsFinite turns away.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var number) || !double.IsFinite(number))
        {
            throw Fail(FieldPath(name), $"must be a number, not {Describe(value)}");
        }

        if (number < min || number > max)
        {
            throw Fail(FieldPath(name), string.Create(CultureInfo.InvariantCulture, $"must be between {min} and {max}, not {number}"));
        }

        return number;
    }

    public int Integer(string name, int fallback, int min, int max)
    {
        if (!Has(name))
        {
            return fallback;
        }

        var value = Required(name);
        // TryGetInt32 fails on 1.5 and on 3000000000, which is past int, so both are reported as
        // not whole.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
        {
            throw Fail(FieldPath(name), $"must be a whole number, not {Describe(value)}");
        }

        if (number < min || number > max)
        {
            throw Fail(FieldPath(name), string.Create(CultureInfo.InvariantCulture, $"must be between {min} and {max}, not {number}"));
        }

        return number;
    }

    public bool Boolean(string name, bool fallback)
    {
        if (!Has(name))
        {
            return fallback;
        }

        var value = Required(name);
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail(FieldPath(name), $"must be true or false, not {Describe(value)}"),
        };
    }

    public string Text(string name)
    {
        var value = Required(name);
        if (value.ValueKind != JsonValueKind.String)
        {
            throw Fail(FieldPath(name), $"must be a string, not {Describe(value)}");
        }

        return value.GetString()!;
    }

    /// <summary>Call after reading every field: names any field the reader did not ask for.</summary>
    public void RejectUnknownFields()
    {
        // Covers this object's own level; each nested reader needs its own call.
        foreach (var property in element.EnumerateObject())
        {
            if (!known.Contains(property.Name))
            {
                throw Fail(FieldPath(property.Name), "is not a known field");
            }
        }
    }

    private JsonElement Required(string name)
    {
        known.Add(name);
        if (!element.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            throw Fail(FieldPath(name), "is missing");
        }

        return value;
    }

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{value.GetString()}\"",
        JsonValueKind.Number => "the number " + value.GetRawText(),
        JsonValueKind.Array => "an array",
        JsonValueKind.Object => "an object",
        JsonValueKind.True or JsonValueKind.False => "a true/false value",
        _ => "null",
    };
}

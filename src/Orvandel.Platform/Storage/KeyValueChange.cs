using System.Text;

namespace Orvandel.Platform.Storage;

/// <summary>
/// One change of a <see cref="KeyValueBatch"/>: a value to set, given as a string or as UTF-8 in
/// parts (so a large record is never one large string), or neither to delete the key.
/// </summary>
public readonly record struct KeyValueChange(string Key, string? Value, Utf8Parts? Utf8Value = null)
{
    public bool IsDelete => Value is null && Utf8Value is null;

    /// <summary>The value as one string, decoded from its parts if need be; null for a delete. For stores that keep strings.</summary>
    /// <exception cref="ArgumentException">The parts are not valid UTF-8.</exception>
    public string? ToText()
    {
        if (Utf8Value is not { } parts)
        {
            return Value;
        }

        var bytes = parts.ToArray();
        Storage.Utf8Value.ThrowIfInvalid(bytes);
        return Encoding.UTF8.GetString(bytes);
    }
}

using System.Text;

namespace Orvandel.Platform.Storage;

/// <summary>
/// The platform's persistent store of strings under string keys. Every <see cref="Set"/>,
/// <see cref="SetUtf8"/>, <see cref="Delete"/> and <see cref="Write"/> is durable when it returns;
/// a failure to write throws rather than pretending the value was kept.
/// </summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    /// <summary>The value under <paramref name="key"/>, or null when there is none.</summary>
    string? Get(string key);

    bool TryGet(string key, out string value);

    void Set(string key, string value);

    /// <summary>
    /// Sets the text whose UTF-8 encoding is <paramref name="utf8Value"/>; <see cref="Get"/> returns
    /// it as a string. A store that can take the bytes as they are spares a large save its copies.
    /// </summary>
    /// <exception cref="ArgumentException">The bytes are not valid UTF-8.</exception>
    void SetUtf8(string key, ReadOnlySpan<byte> utf8Value)
    {
        Utf8Value.ThrowIfInvalid(utf8Value);
        Set(key, Encoding.UTF8.GetString(utf8Value));
    }

    /// <summary>Removes the key; a key that is not there is no error.</summary>
    void Delete(string key);

    /// <summary>Applies every change of the batch, in order, as one all-or-nothing write.</summary>
    void Write(KeyValueBatch batch);

    /// <summary>The store's periodic upkeep, given a chance every frame; nothing for a store that needs none.</summary>
    void Maintain()
    {
    }
}

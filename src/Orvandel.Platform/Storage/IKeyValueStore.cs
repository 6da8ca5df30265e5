namespace Orvandel.Platform.Storage;

/// <summary>
/// The platform's persistent store of strings under string keys. Every <see cref="Set"/>,
/// <see cref="Delete"/> and <see cref="Write"/> is durable when it returns; a failure to write
/// throws rather than pretending the value was kept.
/// </summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    /// <summary>The value under <paramref name="key"/>, or null when there is none.</summary>
    string? Get(string key);

    bool TryGet(string key, out string value);

    void Set(string key, string value);

    /// <summary>Removes the key; a key that is not there is no error.</summary>
    void Delete(string key);

    /// <summary>Applies every change of the batch, in order, as one all-or-nothing write.</summary>
    void Write(KeyValueBatch batch);
}

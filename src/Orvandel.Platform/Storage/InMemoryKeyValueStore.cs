namespace Orvandel.Platform.Storage;

/// <summary>A store that lives as long as the object: for tests of the modules that persist.</summary>
public sealed class InMemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    /// <summary>Every set and delete so far, in order; tests read it to see when writes happened.</summary>
    public int WriteCount { get; private set; }

    public IReadOnlyDictionary<string, string> Values => values;

    public bool HasKey(string key) => values.ContainsKey(key);

    public string? Get(string key) => values.GetValueOrDefault(key);

    public bool TryGet(string key, out string value)
    {
        if (values.TryGetValue(key, out var found))
        {
            value = found;
            return true;
        }

        value = string.Empty;
        return false;
    }

    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        values[key] = value;
        WriteCount++;
    }

    /// <summary>Decodes to a string: the copy costs nothing that matters in a test.</summary>
    public void SetUtf8(string key, ReadOnlySpan<byte> utf8Value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Utf8Value.ThrowIfInvalid(utf8Value);
        Set(key, System.Text.Encoding.UTF8.GetString(utf8Value));
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        values.Remove(key);
        WriteCount++;
    }

    public void Write(KeyValueBatch batch)
    {
        // Decoded before anything changes, so a batch with broken bytes changes nothing.
        var texts = batch.Changes.Select(static change => change.ToText()).ToList();
        for (var i = 0; i < texts.Count; i++)
        {
            if (texts[i] is { } text)
            {
                values[batch.Changes[i].Key] = text;
            }
            else
            {
                values.Remove(batch.Changes[i].Key);
            }
        }

        WriteCount++;
    }
}

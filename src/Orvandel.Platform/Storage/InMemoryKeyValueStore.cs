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
        foreach (var change in batch.Changes)
        {
            if (change.Value is null)
            {
                values.Remove(change.Key);
            }
            else
            {
                values[change.Key] = change.Value;
            }
        }

        WriteCount++;
    }
}

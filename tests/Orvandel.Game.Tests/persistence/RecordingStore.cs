using Orvandel.Platform.Storage;
using Orvandel.Platform.Timing;

namespace Orvandel.Game.Tests.Persistence;

/// <summary>An in-memory store that notes the unscaled time of every set and delete.</summary>
internal sealed class RecordingStore(ITime time) : IKeyValueStore
{
    private readonly InMemoryKeyValueStore inner = new();

    public List<(float Time, string Key, string? Value)> Writes { get; } = [];

    /// <summary>When set, every set and delete throws it instead of writing.</summary>
    public Exception? FailWith { get; set; }

    public IReadOnlyDictionary<string, string> Values => inner.Values;

    public bool HasKey(string key) => inner.HasKey(key);

    public string? Get(string key) => inner.Get(key);

    public bool TryGet(string key, out string value) => inner.TryGet(key, out value);

    public void Set(string key, string value)
    {
        ThrowIfFailing();
        inner.Set(key, value);
        Writes.Add((time.UnscaledTime, key, value));
    }

    public void Delete(string key)
    {
        ThrowIfFailing();
        inner.Delete(key);
        Writes.Add((time.UnscaledTime, key, null));
    }

    public void Write(KeyValueBatch batch)
    {
        ThrowIfFailing();
        inner.Write(batch);
        foreach (var change in batch.Changes)
        {
            Writes.Add((time.UnscaledTime, change.Key, change.Value));
        }
    }

    /// <summary>Puts a value in place as an earlier run would have left it, without recording a write.</summary>
    public void Seed(string key, string value) => inner.Set(key, value);

    private void ThrowIfFailing()
    {
        if (FailWith is not null)
        {
            throw FailWith;
        }
    }
}

using Orvandel.Platform.Storage;
using Orvandel.Platform.Timing;

namespace Orvandel.Game.Tests.Persistence;

/// <summary>An in-memory store that notes the unscaled time of every set and delete.</summary>
internal sealed class RecordingStore(ITime time) : IKeyValueStore
{
    private readonly InMemoryKeyValueStore inner = new();
    private readonly Queue<(string Key, Utf8Parts? Value, Action<Exception?> Finished)> background = new();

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
            Writes.Add((time.UnscaledTime, change.Key, change.ToText()));
        }
    }

    /// <summary>
    /// When set, writes handed over in the background wait, unwritten, until
    /// <see cref="FinishBackgroundWrites"/> (as a pause or quit calls it) or <see cref="RunBackgroundWrites"/>.
    /// </summary>
    public bool DeferBackgroundWrites { get; set; }

    /// <summary>The background writes handed over and not yet run.</summary>
    public int WaitingInBackground => background.Count;

    public void WriteInBackground(string key, Utf8Parts? utf8Value, Action<Exception?> finished)
    {
        background.Enqueue((key, utf8Value, finished));
        if (!DeferBackgroundWrites)
        {
            RunBackgroundWrites();
        }
    }

    public void FinishBackgroundWrites() => RunBackgroundWrites();

    /// <summary>Runs the waiting background writes in order and reports each, as a store's writer thread would.</summary>
    public void RunBackgroundWrites()
    {
        while (background.TryDequeue(out var write))
        {
            try
            {
                if (write.Value is null)
                {
                    Delete(write.Key);
                }
                else
                {
                    ((IKeyValueStore)this).SetUtf8(write.Key, write.Value);
                }
            }
            catch (Exception exception)
            {
                write.Finished(exception);
                continue;
            }

            write.Finished(null);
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

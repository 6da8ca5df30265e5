using Orvandel.Platform.Storage;

namespace Orvandel.SaveKillChild;

/// <summary>Passes every call through and reports each write once it has returned, so it is durable.</summary>
internal sealed class ReportingStore(IKeyValueStore inner, Action written) : IKeyValueStore
{
    public bool HasKey(string key) => inner.HasKey(key);

    public string? Get(string key) => inner.Get(key);

    public bool TryGet(string key, out string value) => inner.TryGet(key, out value);

    public void Set(string key, string value)
    {
        inner.Set(key, value);
        written();
    }

    public void Delete(string key)
    {
        inner.Delete(key);
        written();
    }

    public void Write(KeyValueBatch batch)
    {
        inner.Write(batch);
        written();
    }
}

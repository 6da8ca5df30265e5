/*
 * Passes every call on to the inner store unchanged, and has Write report the point "writing"
 * first.
 */
using Orvandel.Platform.Storage;

namespace Orvandel.PurchaseKillChild;

/// <summary>The game's store, reporting each all-or-nothing write before it begins.</summary>
internal sealed class ReportingKeyValueStore(IKeyValueStore inner, Report report) : IKeyValueStore
{
    public bool HasKey(string key) => inner.HasKey(key);

    public string? Get(string key) => inner.Get(key);

    public bool TryGet(string key, out string value) => inner.TryGet(key, out value);

    public void Set(string key, string value) => inner.Set(key, value);

    public void SetUtf8(string key, ReadOnlySpan<byte> utf8Value) => inner.SetUtf8(key, utf8Value);

    public void Delete(string key) => inner.Delete(key);

    public void Write(KeyValueBatch batch)
    {
        // Must come before the inner write: at the chosen stop point this call does not return,
        // and the batch is still unwritten when the kill comes. The number of changes stands where
        // other points give a transaction id.
        report.Point("writing", batch.Changes.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        inner.Write(batch);
    }
}

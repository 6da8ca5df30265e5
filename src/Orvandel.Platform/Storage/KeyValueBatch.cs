namespace Orvandel.Platform.Storage;

/// <summary>
/// Changes that must land together or not at all, such as a purchase's goods and the id of the
/// transaction that paid for them.
/// </summary>
public sealed class KeyValueBatch
{
    private readonly List<KeyValueChange> changes = [];

    public IReadOnlyList<KeyValueChange> Changes => changes;

    public KeyValueBatch Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        changes.Add(new KeyValueChange(key, value));
        return this;
    }

    /// <summary>Sets the text made of the parts, in order; whoever hands them over never changes their bytes again.</summary>
    public KeyValueBatch Set(string key, Utf8Parts utf8Value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(utf8Value);
        changes.Add(new KeyValueChange(key, null, utf8Value));
        return this;
    }

    public KeyValueBatch Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        changes.Add(new KeyValueChange(key, null));
        return this;
    }
}

using Orvandel.Game.Data.Catalogue;

namespace Orvandel.Game.Data.Config;

/// <summary>
/// Lays a document's entry over a freshly loaded packaged record. The document can change
/// packaged records, never add new ones, and never touches their presentation part.
/// </summary>
internal static class ConfigPostProcessors
{
    /// <exception cref="InvalidOperationException">There is no array of the kind to walk, or no packaged record to change.</exception>
    public static void Apply<TData, TEntry>(ConfigWrapper? document, Func<ConfigWrapper, TEntry[]?> entriesOfKind, string id, CatalogueRecord<TData>? record)
        where TData : struct
        where TEntry : struct, IConfigEntry<TData>
    {
        if (document is null)
        {
            throw new InvalidOperationException("no configuration document has been received");
        }

        var entries = entriesOfKind(document)
            ?? throw new InvalidOperationException("the configuration document has no array of this kind");
        if (record is null)
        {
            throw new InvalidOperationException("there is no packaged record with this id; a document cannot add records");
        }

        foreach (var entry in entries)
        {
            if (string.Equals(entry.EntryId, id, StringComparison.Ordinal))
            {
                record.data = entry.EntryData;
                return;
            }
        }
    }
}

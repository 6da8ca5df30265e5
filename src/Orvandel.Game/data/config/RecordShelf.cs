using Orvandel.Platform.Logging;

namespace Orvandel.Game.Data.Config;

/// <summary>
/// The records of one kind looked up so far. Each id is loaded, overridden by the document and
/// stored once; absence is stored too, so every caller gets the same answer for the rest of the run.
/// </summary>
internal sealed class RecordShelf<TRecord>
    where TRecord : class
{
    private readonly Dictionary<string, TRecord?> records = new(StringComparer.Ordinal);
    private readonly Func<string, TRecord?> loadPackaged;
    private readonly Action<string, TRecord?>? applyDocument;

    public RecordShelf(Func<string, TRecord?> loadPackaged, Action<string, TRecord?>? applyDocument)
    {
        this.loadPackaged = loadPackaged;
        this.applyDocument = applyDocument;
    }

    public int Count => records.Count;

    public TRecord? Get(string id, bool useDocument)
    {
        if (records.TryGetValue(id, out var cached))
        {
            return cached;
        }

        var record = loadPackaged(id);
        if (useDocument && applyDocument is not null)
        {
            try
            {
                applyDocument(id, record);
            }
            catch (InvalidOperationException error)
            {
                Log.Error($"failed to apply remote config for {typeof(TRecord).Name}:{id}", error);
            }
        }

        records[id] = record;
        return record;
    }
}

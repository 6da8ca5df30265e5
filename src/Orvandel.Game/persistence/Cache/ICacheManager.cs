using System.Text.Json.Serialization;

namespace Orvandel.Game.Persistence.Cache;

/// <summary>Typed stored values with debounced writing.</summary>
public interface ICacheManager
{
    /// <summary>
    /// Raised on pause and on quit before any storage writes, so that owners who assemble their
    /// values lazily can hand over the last changes first.
    /// </summary>
    event Action OnBeforeFlushEvent;

    void Init();

    /// <summary>
    /// The one storage of <typeparamref name="T"/>, created and (when remembered) loaded on first
    /// request; absent, with a logged error, when the id is already used differently.
    /// </summary>
    ICacheStorage<T>? GetCacheStorage<T>(bool rememberBetweenSessions);

    /// <summary>
    /// Hands over the last changes (<see cref="OnBeforeFlushEvent"/>) and writes every remembered
    /// storage with a pending change in one all-or-nothing write of the key-value store, so that
    /// records that belong together, such as delivered goods and the id of the purchase that paid
    /// for them, survive a crash together or not at all.
    /// </summary>
    /// <exception cref="Exception">The store refused the write; nothing was written and every change stays pending.</exception>
    void WritePendingTogether();

    /// <summary>Makes the records of a family known, before their storages are first requested.</summary>
    void AddRecords(JsonSerializerContext context);
}

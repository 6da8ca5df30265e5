using Orvandel.Platform.Storage;

namespace Orvandel.Game.Persistence.Cache;

/// <summary>A disk writer as the cache manager sees it when it writes several storages in one batch.</summary>
internal interface IDiskStorage
{
    /// <summary>Adds the pending write or removal to <paramref name="batch"/>; false when nothing is pending.</summary>
    bool AddPendingTo(KeyValueBatch batch);

    /// <summary>The batch that held this storage's change has been written.</summary>
    void MarkWritten();
}

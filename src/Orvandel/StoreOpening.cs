using Orvandel.Platform.Storage;
using Orvandel.Platform.Threading;

namespace Orvandel;

/// <summary>
/// The store, opened (and checked) on a worker thread from the moment the data folder is locked,
/// so the window opens meanwhile instead of after it.
/// </summary>
internal sealed class StoreOpening : IDisposable
{
    private readonly Lazy<SqliteKeyValueStore> store;

    public StoreOpening(DataFolderLock folderLock)
    {
        store = BackgroundLazy.Start(() => SqliteKeyValueStore.Open(folderLock));
    }

    /// <summary>The opened store; waits for what is left of the opening and throws what it threw.</summary>
    public SqliteKeyValueStore Store => store.Value;

    /// <summary>Closes the store, once it has opened: it must not outlive the folder's lock.</summary>
    public void Dispose()
    {
        SqliteKeyValueStore? opened;
        try
        {
            opened = store.Value;
        }
        catch (Exception)
        {
            // The opening failed; whoever asked for the store was told, and there is nothing to close.
            return;
        }

        opened.Dispose();
    }
}

using Orvandel.Platform.Storage;
using Orvandel.Platform.Threading;

namespace Orvandel;

/// <summary>
/// The store, opened (and checked) on a worker thread from <see cref="Start"/>, which the game
/// calls as the window begins to open, so the window opens meanwhile instead of after it.
/// </summary>
internal sealed class StoreOpening : IDisposable
{
    private readonly Lazy<SqliteKeyValueStore> store;
    private bool started;

    /// <param name="folderLock">The lock on the data folder the store lives in.</param>
    /// <param name="prepare">
    /// Run on the worker right after the store opened, before anyone else has it: work on the store
    /// that the start-up would otherwise do on the main thread. A failure there is left for the
    /// start-up's own attempt, which reports it as it always would.
    /// </param>
    public StoreOpening(DataFolderLock folderLock, Action<SqliteKeyValueStore>? prepare = null)
    {
        store = new Lazy<SqliteKeyValueStore>(
            () =>
            {
                var opened = SqliteKeyValueStore.Open(folderLock);
                try
                {
                    prepare?.Invoke(opened);
                }
                catch (Exception)
                {
                    // The start-up does the same again on the main thread, and reports what fails there.
                }

                return opened;
            },
            LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>Starts opening the store on a worker thread; later calls do nothing.</summary>
    public void Start()
    {
        if (started)
        {
            return;
        }

        started = true;
        BackgroundLazy.StartComputing(store);
    }

    /// <summary>The opened store; waits for what is left of the opening (or opens it here, if it was never started) and throws what it threw.</summary>
    public SqliteKeyValueStore Store
    {
        get
        {
            started = true;
            return store.Value;
        }
    }

    /// <summary>Closes the store, once it has opened: it must not outlive the folder's lock.</summary>
    public void Dispose()
    {
        if (!started)
        {
            // Never asked for: nothing was opened, and nothing needs to be.
            return;
        }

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

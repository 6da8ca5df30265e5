namespace Orvandel.Game.Core;

/// <summary>
/// The first-in first-out pool of one kind of promise (each typed instantiation has its own).
/// Promises come back from the finalizer thread, so both ends of the queue take the lock.
/// </summary>
internal static class PromisePool<TPromise>
    where TPromise : BaseDeferred, new()
{
    /// <summary>Beyond this many idle promises the rest are left to the collector.</summary>
    internal const int Capacity = 1024;

    private static readonly Queue<TPromise> poolQueue = new();
    private static readonly Lock poolLock = new();

    internal static int Count
    {
        get
        {
            lock (poolLock)
            {
                return poolQueue.Count;
            }
        }
    }

    internal static TPromise Take()
    {
        TPromise? pooled;
        lock (poolLock)
        {
            poolQueue.TryDequeue(out pooled);
        }

        if (pooled is null)
        {
            return new TPromise();
        }

        // Its finalizer already ran once; without this it would never come back again.
        GC.ReRegisterForFinalize(pooled);
        return pooled;
    }

    /// <summary>Takes back a promise that nothing refers to any more (it has been reset).</summary>
    internal static void Return(TPromise promise)
    {
        lock (poolLock)
        {
            if (poolQueue.Count < Capacity)
            {
                poolQueue.Enqueue(promise);
            }
        }
    }

    /// <summary>Empties the pool; tests use it to start from a known state.</summary>
    internal static void Clear()
    {
        lock (poolLock)
        {
            poolQueue.Clear();
        }
    }
}

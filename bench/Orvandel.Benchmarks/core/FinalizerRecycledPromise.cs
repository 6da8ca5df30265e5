namespace Orvandel.Benchmarks.Core;

/// <summary>
/// The rejected alternative, kept to measure against: a promise of the game's shape that puts
/// itself back into a locked first-in first-out pool from its finalizer, the one moment nothing
/// can hold it any more, and re-registers for finalization when handed out again.
/// </summary>
public sealed class FinalizerRecycledPromise
{
    private const int poolCapacity = 1024;

    private static readonly Queue<FinalizerRecycledPromise> poolQueue = new();
    private static readonly Lock poolLock = new();

    private readonly List<Action> doneCallbacks = new(10);
    private readonly List<Action<Exception>> failCallbacks = new(10);
    private bool settled;

    ~FinalizerRecycledPromise()
    {
        doneCallbacks.Clear();
        failCallbacks.Clear();
        settled = false;
        lock (poolLock)
        {
            if (poolQueue.Count < poolCapacity)
            {
                poolQueue.Enqueue(this);
            }
        }
    }

    public static FinalizerRecycledPromise GetFromPool()
    {
        FinalizerRecycledPromise? pooled;
        lock (poolLock)
        {
            poolQueue.TryDequeue(out pooled);
        }

        if (pooled is null)
        {
            return new FinalizerRecycledPromise();
        }

        GC.ReRegisterForFinalize(pooled);
        return pooled;
    }

    public FinalizerRecycledPromise Done(Action callback)
    {
        if (settled)
        {
            callback();
        }
        else
        {
            doneCallbacks.Add(callback);
        }

        return this;
    }

    public FinalizerRecycledPromise Fail(Action<Exception> callback)
    {
        if (!settled)
        {
            failCallbacks.Add(callback);
        }

        return this;
    }

    public void Resolve()
    {
        settled = true;
        var count = doneCallbacks.Count;
        for (var i = 0; i < count; i++)
        {
            doneCallbacks[i]();
        }

        doneCallbacks.Clear();
        failCallbacks.Clear();
    }
}

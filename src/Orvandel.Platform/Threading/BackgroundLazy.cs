namespace Orvandel.Platform.Threading;

/// <summary>
/// Lazy values computed ahead on a worker thread: whoever asks for one first gets it at once,
/// or waits only for what is left of its computation. A failure stays in the value and is thrown
/// to the one who asks, on their thread; it never ends the process from the worker.
/// </summary>
public static class BackgroundLazy
{
    /// <summary>A thread-safe lazy value whose computation starts now on the thread pool.</summary>
    public static Lazy<T> Start<T>(Func<T> compute)
    {
        var value = new Lazy<T>(compute, LazyThreadSafetyMode.ExecutionAndPublication);
        StartComputing(value);
        return value;
    }

    /// <summary>Starts computing an existing thread-safe lazy value on the thread pool.</summary>
    public static void StartComputing<T>(Lazy<T> value) =>
        ThreadPool.QueueUserWorkItem(static lazy => ComputeKeepingErrors(lazy), value, preferLocal: false);

    private static void ComputeKeepingErrors<T>(Lazy<T> value)
    {
        try
        {
            _ = value.Value;
        }
        catch (Exception)
        {
            // Kept inside the lazy value, which throws it again to whoever asks for it.
        }
    }
}

using BenchmarkDotNet.Attributes;
using Orvandel.Game.Core.Promises;

namespace Orvandel.Benchmarks.Core;

/// <summary>
/// The game's promises (plain allocation) against recycling from the finalizer, for the two
/// shapes the game has: a short wait settled at once, and a batch of waits in flight together
/// (window animations, timers).
/// </summary>
[MemoryDiagnoser]
public class PromiseRecyclingBenchmarks
{
    private const int inFlight = 256;

    private static readonly Action nothing = static () => { };
    private static readonly Action<Exception> ignore = static _ => { };

    private readonly Deferred[] plainBatch = new Deferred[inFlight];
    private readonly FinalizerRecycledPromise[] recycledBatch = new FinalizerRecycledPromise[inFlight];

    [Benchmark(Baseline = true)]
    public void Plain_short_wait()
    {
        var promise = Deferred.GetFromPool();
        promise.Done(nothing).Fail(ignore);
        promise.Resolve();
    }

    [Benchmark]
    public void Recycled_short_wait()
    {
        var promise = FinalizerRecycledPromise.GetFromPool();
        promise.Done(nothing).Fail(ignore);
        promise.Resolve();
    }

    [Benchmark(OperationsPerInvoke = inFlight)]
    public void Plain_waits_in_flight()
    {
        for (var i = 0; i < inFlight; i++)
        {
            plainBatch[i] = Deferred.GetFromPool();
            plainBatch[i].Done(nothing).Fail(ignore);
        }

        for (var i = 0; i < inFlight; i++)
        {
            plainBatch[i].Resolve();
        }
    }

    [Benchmark(OperationsPerInvoke = inFlight)]
    public void Recycled_waits_in_flight()
    {
        for (var i = 0; i < inFlight; i++)
        {
            recycledBatch[i] = FinalizerRecycledPromise.GetFromPool();
            recycledBatch[i].Done(nothing).Fail(ignore);
        }

        for (var i = 0; i < inFlight; i++)
        {
            recycledBatch[i].Resolve();
        }
    }
}

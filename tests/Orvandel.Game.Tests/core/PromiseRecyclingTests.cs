/*
 * Checks that promises nobody references any more return to their PromisePool through their
 * finalizers, reset and ready for reuse. The garbage collection tests empty the pool, drop
 * promises in a separate method, force a collection and then count what came back. Other tests
 * call Return and Take directly, to check the order of reuse and the behaviour under several
 * threads. The pools are static and shared by the whole process, so StartEmpty must run before
 * anything is counted.
 */
using System.Runtime.CompilerServices;
using Orvandel.Game.Core;
using Xunit;

namespace Orvandel.Game.Tests.Core;

[Collection(PromisePoolCollection.Name)]
public sealed class PromiseRecyclingTests
{
    private const int dropped = 50;

    public static TheoryData<string> Kinds => ["untyped", "typed", "paired"];

    [Fact]
    public void A_dropped_promise_comes_back_reset_and_can_come_back_again()
    {
        StartEmpty<Deferred<int>>();
        DropSettledPromises(dropped);
        CollectEverything();

        // Each dropped promise must have come back exactly once, whether it was resolved or
        // rejected.
        Assert.Equal(dropped, PromisePool<Deferred<int>>.Count);
        var reused = Deferred<int>.GetFromPool();
        Assert.Equal(BaseDeferred.States.Pending, reused.CurrentState);
        Assert.Null(reused.RejectReason);
        var seen = new List<int>();
        reused.Done(seen.Add).Done(value => seen.Add(value * 10));
        reused.Resolve(2);
        Assert.Equal([2, 20], seen);

        // A promise that has been through its finalizer once must be able to come back again.
        TakeUseAndDrop();
        // The pool still holds 48 promises here, 50 less the two taken. Clearing must come before
        // the collection, or it would also discard the one promise whose return is being counted.
        PromisePool<Deferred<int>>.Clear();
        CollectEverything();

        Assert.Equal(1, PromisePool<Deferred<int>>.Count);
    }

    [Fact]
    public void A_held_promise_is_never_handed_out_again()
    {
        StartEmpty<Deferred>();
        // The list keeps these promises reachable to the end of the test, so their finalizers must
        // not run.
        var held = Enumerable.Range(0, dropped).Select(_ => Deferred.GetFromPool()).ToList();
        var heldCalls = 0;
        foreach (var promise in held)
        {
            promise.Done(() => heldCalls++);
        }

        DropPendingUntyped(dropped);
        CollectEverything();

        var pooled = new List<Deferred>();
        // Stopping at zero matters, because GetFromPool also supplies promises when the pool is
        // empty, and those would spoil the count.
        while (PromisePool<Deferred>.Count > 0)
        {
            pooled.Add(Deferred.GetFromPool());
        }

        Assert.Equal(dropped, pooled.Count);
        Assert.DoesNotContain(pooled, promise => held.Any(h => ReferenceEquals(h, promise)));
        foreach (var promise in held)
        {
            promise.Resolve();
        }

        // Every callback must still fire, which shows that no held promise was reset behind its
        // owner's back.
        Assert.Equal(dropped, heldCalls);
    }

    [Fact]
    public void The_oldest_pooled_promise_is_reused_first()
    {
        StartEmpty<Deferred<string>>();
        var older = new Deferred<string>();
        var newer = new Deferred<string>();
        PromisePool<Deferred<string>>.Return(older);
        PromisePool<Deferred<string>>.Return(newer);

        Assert.Same(older, Deferred<string>.GetFromPool());
        Assert.Same(newer, Deferred<string>.GetFromPool());
    }

    // Promises come back on the finalizer thread while the main thread takes them out, so every
    // kind of pool must survive both ends at once without losing or duplicating a promise.
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Returning_and_taking_on_different_threads_loses_and_duplicates_nothing(string kind)
    {
        // HammerPool needs a type argument, which theory data cannot supply directly, so a name
        // selects it; the default branch handles "paired".
        switch (kind)
        {
            case "untyped":
                HammerPool<Deferred>();
                break;
            case "typed":
                HammerPool<Deferred<long>>();
                break;
            default:
                HammerPool<Deferred<long, string>>();
                break;
        }
    }

    private static void HammerPool<TPromise>()
        where TPromise : BaseDeferred, new()
    {
        const int perProducer = 400;
        for (var round = 0; round < 5; round++)
        {
            StartEmpty<TPromise>();
            // The batches keep every promise referenced, so no finalizer can add a second return
            // to the explicit ones.
            var batches = new[] { NewPromises<TPromise>(perProducer), NewPromises<TPromise>(perProducer) };
            var taken = new List<TPromise>();
            // Three participants, two producers and one consumer, are released together so that
            // their calls overlap.
            using var start = new Barrier(3);
            var producers = batches.Select(batch => new Thread(() =>
            {
                start.SignalAndWait();
                foreach (var promise in batch)
                {
                    PromisePool<TPromise>.Return(promise);
                }
            })).ToList();
            var consumer = new Thread(() =>
            {
                start.SignalAndWait();
                for (var i = 0; i < perProducer; i++)
                {
                    // Checking before taking is dependable because only this thread takes: in
                    // between, the count can grow but not shrink.
                    if (PromisePool<TPromise>.Count > 0)
                    {
                        taken.Add(PromisePool<TPromise>.Take());
                    }
                }
            });

            producers.ForEach(thread => thread.Start());
            consumer.Start();
            producers.ForEach(thread => thread.Join());
            consumer.Join();
            // The producers have been joined, so this drains whatever the consumer missed.
            while (PromisePool<TPromise>.Count > 0)
            {
                taken.Add(PromisePool<TPromise>.Take());
            }

            var returned = batches.SelectMany(batch => batch).ToHashSet(ReferenceEqualityComparer.Instance);
            // The total of 800 exposes lost promises, the distinct count exposes duplicates, and
            // the membership check exposes strangers.
            Assert.Equal(2 * perProducer, taken.Count);
            Assert.Equal(2 * perProducer, taken.ToHashSet(ReferenceEqualityComparer.Instance).Count);
            Assert.All(taken, promise => Assert.Contains(promise, returned));
        }
    }

    private static List<TPromise> NewPromises<TPromise>(int count)
        where TPromise : BaseDeferred, new() =>
        Enumerable.Range(0, count).Select(_ => new TPromise()).ToList();

    // Garbage left by other tests would otherwise trickle into the pool being counted.
    private static void StartEmpty<TPromise>()
        where TPromise : BaseDeferred, new()
    {
        // Collect first, then clear: the finalizers put leftover promises into the pool, and
        // clearing removes them.
        CollectEverything();
        PromisePool<TPromise>.Clear();
    }

    private static void CollectEverything()
    {
        // The second pass picks up objects that became collectable only after the first pass had
        // run its finalizers.
        for (var i = 0; i < 2; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
    }

    // Kept out of line so the JIT cannot stretch the promises' lifetime into the caller.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void DropSettledPromises(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var promise = new Deferred<int>();
            promise.Done(_ => throw new InvalidOperationException("a recycled promise kept an old callback"));
            // Even promises lose the throwing callback through Reset, so Resolve succeeds; odd
            // ones are rejected with it still attached, which leaves recycling to remove it.
            if (i % 2 == 0)
            {
                promise.Reset();
                promise.Resolve(i);
            }
            else
            {
                promise.Reject(new InvalidOperationException());
            }
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void DropPendingUntyped(int count)
    {
        for (var i = 0; i < count; i++)
        {
            new Deferred().Done(() => throw new InvalidOperationException("a recycled promise kept an old callback"));
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void TakeUseAndDrop()
    {
        var poolBefore = PromisePool<Deferred<int>>.Count;
        var promise = Deferred<int>.GetFromPool();
        // Proves that the promise came out of the pool and was not newly made.
        Assert.Equal(poolBefore - 1, PromisePool<Deferred<int>>.Count);
        promise.Done(_ => { });
        promise.Resolve(5);
    }
}

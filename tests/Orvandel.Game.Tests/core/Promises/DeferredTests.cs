/*
 * Exercises the promise types Deferred, Deferred<T> and Deferred<T1, T2>: settling, callbacks,
 * chaining, the combinators All, Race and Sequence, and reuse through Reset and the pool.
 * Callbacks run synchronously inside the call that settles the promise, or inside the attaching
 * call if it is already settled, so the tests assert straight afterwards with no waiting. A
 * promise settles once; a second Resolve or Reject throws until Reset. Several results are cast to
 * BaseDeferred to read CurrentState and RejectReason.
 */
using Orvandel.Game.Core.Promises;
using Xunit;

namespace Orvandel.Game.Tests.Core.Promises;

public sealed class DeferredTests
{
    /// <summary>
    /// Lets one theory cover both outcomes; SettledPromise and SettleNow turn the value into the
    /// matching call.
    /// </summary>
    public enum Settle
    {
        Resolve,
        Reject,
    }

    [Theory]
    [InlineData(Settle.Resolve, true, false)]
    [InlineData(Settle.Reject, false, true)]
    public void Callbacks_attached_after_settling_run_before_returning_or_never(Settle settle, bool doneRuns, bool failRuns)
    {
        // The reason is used by the rejecting row alone; SettledPromise ignores it when resolving.
        var promise = SettledPromise(settle, new InvalidOperationException("boom"));
        var done = false;
        Exception? failure = null;

        promise.Done(() => done = true);
        promise.Fail(error => failure = error);

        Assert.Equal(doneRuns, done);
        Assert.Equal(failRuns, failure is not null);
        if (failRuns)
        {
            Assert.Equal("boom", failure!.Message);
        }
    }

    [Theory]
    [InlineData(Settle.Resolve, false)]
    [InlineData(Settle.Reject, false)]
    [InlineData(Settle.Resolve, true)]
    [InlineData(Settle.Reject, true)]
    public void Always_runs_exactly_once_whichever_way_it_settles(Settle settle, bool attachAfterSettling)
    {
        // Both orders are tried because attaching early takes the stored-callback route, while
        // attaching late runs the callback at once; a mix-up of the two could call it twice or not
        // at all.
        var promise = Deferred.GetFromPool();
        var calls = 0;
        if (attachAfterSettling)
        {
            SettleNow(promise, settle);
            promise.Always(() => calls++);
        }
        else
        {
            promise.Always(() => calls++);
            SettleNow(promise, settle);
        }

        Assert.Equal(1, calls);
    }

    [Fact]
    public void Callbacks_attached_while_pending_run_in_attachment_order_on_settling_only()
    {
        var order = new List<string>();
        var promise = Deferred.GetFromPool();
        // The Fail callback sits between the two Done callbacks to show that it is skipped without
        // breaking their order.
        promise.Done(() => order.Add("a")).Fail(_ => order.Add("fail")).Done(() => order.Add("b"));

        Assert.Empty(order);
        promise.Resolve();

        Assert.Equal(["a", "b"], order);
        Assert.Equal(BaseDeferred.States.Resolved, promise.CurrentState);
    }

    /// <summary>
    /// The message names the state the promise already holds, so resolving and then rejecting still
    /// reports Resolved.
    /// </summary>
    [Theory]
    [InlineData(Settle.Resolve, Settle.Resolve, "CurrentState == Resolved")]
    [InlineData(Settle.Resolve, Settle.Reject, "CurrentState == Resolved")]
    [InlineData(Settle.Reject, Settle.Resolve, "CurrentState == Rejected")]
    [InlineData(Settle.Reject, Settle.Reject, "CurrentState == Rejected")]
    public void Settling_the_untyped_promise_twice_names_the_state(Settle first, Settle second, string message)
    {
        var promise = Deferred.GetFromPool();
        SettleNow(promise, first);

        var error = Assert.Throws<InvalidOperationException>(() => SettleNow(promise, second));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void Settling_a_typed_promise_twice_is_refused_and_keeps_the_first_result()
    {
        var single = Deferred<int>.Resolved(1);
        var pair = Deferred<int, string>.Resolved(1, "one");

        Assert.Throws<InvalidOperationException>(() => single.Resolve(2));
        Assert.Throws<InvalidOperationException>(() => single.Reject(new InvalidOperationException()));
        Assert.Throws<InvalidOperationException>(() => pair.Resolve(2, "two"));

        // A late Done reads the stored result, which shows that the refused Resolve(2) did not
        // overwrite 1 before throwing.
        var seen = 0;
        single.Done(value => seen = value);
        Assert.Equal(1, seen);
    }

    [Fact]
    public void Typed_callbacks_receive_the_result_stored_at_resolution()
    {
        var single = Deferred<string>.GetFromPool();
        var pair = Deferred<int, string>.GetFromPool();
        var seen = new List<string>();
        single.Done(value => seen.Add("pending:" + value));
        pair.Done((number, text) => seen.Add($"pair:{number}{text}"));

        single.Resolve("x");
        pair.Resolve(7, "y");
        // The promise is already resolved, so this callback runs during the call and its entry
        // lands last in the list.
        single.Done(value => seen.Add("late:" + value));

        Assert.Equal(["pending:x", "pair:7y", "late:x"], seen);
    }

    [Fact]
    public void An_error_in_a_callback_propagates_and_stops_the_later_callbacks()
    {
        var promise = Deferred.GetFromPool();
        var laterRan = false;
        // The exception leaves through Resolve to whoever settled the promise; it does not turn
        // into a rejection, and callbacks attached later are skipped.
        promise.Done(() => throw new InvalidOperationException("callback failed")).Done(() => laterRan = true);

        var error = Assert.Throws<InvalidOperationException>(() => promise.Resolve());

        Assert.Equal("callback failed", error.Message);
        Assert.False(laterRan);
    }

    [Fact]
    public void Then_whose_source_rejects_never_calls_next_and_passes_the_failure_on()
    {
        var source = Deferred.GetFromPool();
        var nextCalls = 0;
        Exception? failure = null;
        var followed = source.Then(() =>
        {
            nextCalls++;
            return Deferred.Resolved();
        });
        // Attached to the promise returned by Then, so the failure has to travel from the source
        // to it.
        followed.Fail(error => failure = error);

        var reason = new InvalidOperationException("source failed");
        source.Reject(reason);

        Assert.Equal(0, nextCalls);
        // The same exception object must arrive, not a wrapper or a copy.
        Assert.Same(reason, failure);
    }

    [Theory]
    [InlineData(Settle.Resolve)]
    [InlineData(Settle.Reject)]
    public void Then_calls_next_only_once_the_source_resolves_and_follows_its_promise(Settle nextSettles)
    {
        var source = Deferred.GetFromPool();
        // Kept pending so the test can tell the source resolving apart from the inner promise
        // resolving.
        var inner = Deferred.GetFromPool();
        var nextCalls = 0;
        var followed = (BaseDeferred)source.Then(() =>
        {
            nextCalls++;
            return inner;
        });

        Assert.Equal(0, nextCalls);
        source.Resolve();
        Assert.Equal(1, nextCalls);
        // The source has resolved, but the followed promise stays pending until the one returned
        // by next settles.
        Assert.Equal(BaseDeferred.States.Pending, followed.CurrentState);

        SettleNow(inner, nextSettles);

        Assert.Equal(nextSettles == Settle.Resolve ? BaseDeferred.States.Resolved : BaseDeferred.States.Rejected, followed.CurrentState);
        Assert.NotSame(source, followed);
    }

    [Fact]
    public void All_of_nothing_is_resolved_at_once()
    {
        // With no promise to wait for, no later event could complete the result, so it must
        // resolve straight away; both the argument-free and the list call are covered.
        Assert.Equal(BaseDeferred.States.Resolved, ((BaseDeferred)Deferred.All()).CurrentState);
        Assert.Equal(BaseDeferred.States.Resolved, ((BaseDeferred)Deferred.All(new List<IPromise>())).CurrentState);
    }

    [Fact]
    public void All_rejects_at_the_first_failure_and_ignores_the_rest()
    {
        var first = Deferred.GetFromPool();
        var second = Deferred.GetFromPool();
        var all = (BaseDeferred)Deferred.All(new List<IPromise> { first, second });
        var failures = new List<Exception>();
        all.Fail(failures.Add);
        var reason = new InvalidOperationException("first");

        first.Reject(reason);
        Assert.Equal(BaseDeferred.States.Rejected, all.CurrentState);
        // This must neither throw by settling the combined promise a second time nor add to
        // failures.
        second.Reject(new InvalidOperationException("second"));

        Assert.Equal([reason], failures);
    }

    [Fact]
    public void All_resolves_only_when_the_last_promise_resolves()
    {
        // The middle promise is resolved beforehand and must count as done. The other two resolve
        // in reverse order, so completion cannot depend on position.
        var promises = new[] { Deferred.GetFromPool(), Deferred.Resolved(), Deferred.GetFromPool() };
        var all = (BaseDeferred)Deferred.All(promises);

        promises[2].Resolve();
        Assert.Equal(BaseDeferred.States.Pending, all.CurrentState);
        promises[0].Resolve();

        Assert.Equal(BaseDeferred.States.Resolved, all.CurrentState);
    }

    [Fact]
    public void Race_of_nothing_is_rejected_for_want_of_a_winner()
    {
        // Unlike All, an empty race rejects, since nobody could ever win it.
        var race = (BaseDeferred)Deferred.Race();

        Assert.Equal(BaseDeferred.States.Rejected, race.CurrentState);
        Assert.Equal("Deferred.Race called with empty array - no winner", race.RejectReason!.Message);
    }

    [Fact]
    public void Race_survives_failures_while_one_promise_can_still_win()
    {
        var promises = new[] { Deferred.GetFromPool(), Deferred.GetFromPool(), Deferred.GetFromPool() };
        var race = (BaseDeferred)Deferred.Race(promises);

        // Two of three failures leave one possible winner, so the race may not reject yet.
        promises[0].Reject(new InvalidOperationException("a"));
        promises[2].Reject(new InvalidOperationException("c"));
        Assert.Equal(BaseDeferred.States.Pending, race.CurrentState);
        promises[1].Resolve();

        Assert.Equal(BaseDeferred.States.Resolved, race.CurrentState);
    }

    [Fact]
    public void Race_rejects_with_the_last_failure_once_all_have_failed()
    {
        var promises = new[] { Deferred.GetFromPool(), Deferred.GetFromPool() };
        var race = (BaseDeferred)Deferred.Race(promises);
        var last = new InvalidOperationException("last");

        // The second promise fails first and the first one last, so the expected reason is the
        // latest in time and not the last in the array.
        promises[1].Reject(new InvalidOperationException("first"));
        promises[0].Reject(last);

        Assert.Same(last, race.RejectReason);
    }

    [Fact]
    public void Race_resolves_with_the_first_resolution_and_ignores_later_failures()
    {
        var promises = new[] { Deferred.GetFromPool(), Deferred.GetFromPool() };
        var race = (BaseDeferred)Deferred.Race(promises);

        promises[1].Resolve();
        // The race has settled already; passing this failure on would mean settling it twice,
        // which throws.
        promises[0].Reject(new InvalidOperationException("late"));

        Assert.Equal(BaseDeferred.States.Resolved, race.CurrentState);
    }

    [Fact]
    public void Sequence_runs_the_first_at_once_and_each_next_after_the_previous_resolved()
    {
        var steps = new[] { Deferred.GetFromPool(), Deferred.GetFromPool() };
        var calls = new List<int>();
        // The steps are functions, not promises, so that the second piece of work does not begin
        // until the first has resolved.
        var sequence = (BaseDeferred)Deferred.Sequence(
            () =>
            {
                calls.Add(0);
                return steps[0];
            },
            () =>
            {
                calls.Add(1);
                return steps[1];
            });

        // The first function has run before Sequence returned.
        Assert.Equal([0], calls);
        steps[0].Resolve();
        Assert.Equal([0, 1], calls);
        Assert.Equal(BaseDeferred.States.Pending, sequence.CurrentState);
        steps[1].Resolve();

        Assert.Equal(BaseDeferred.States.Resolved, sequence.CurrentState);
    }

    [Fact]
    public void Sequence_skips_the_remaining_functions_after_a_rejection()
    {
        var calls = 0;
        var reason = new InvalidOperationException("step failed");
        // The first step is rejected from the start, so the whole outcome is known before Sequence
        // returns and can be asserted at once.
        var sequence = (BaseDeferred)Deferred.Sequence(
            () => Deferred.Rejected(reason),
            () =>
            {
                calls++;
                return Deferred.Resolved();
            });

        Assert.Equal(0, calls);
        Assert.Same(reason, sequence.RejectReason);
    }

    [Fact]
    public void Reset_makes_a_settled_promise_pending_again_without_its_callbacks_or_result()
    {
        var promise = Deferred<int>.GetFromPool();
        var staleCalls = 0;
        // Adds 1 when the rejection below fires; that is the one count expected at the end.
        promise.Fail(_ => staleCalls++);
        promise.Reject(new InvalidOperationException());

        promise.Reset();
        // Attached and then dropped by the second Reset. If it survived, Resolve(3) would bring
        // the total to 11 instead of 1.
        promise.Done(() => staleCalls += 10);
        promise.Reset();

        Assert.Equal(BaseDeferred.States.Pending, promise.CurrentState);
        Assert.Null(promise.RejectReason);
        promise.Resolve(3);
        Assert.Equal(1, staleCalls);
    }

    // Guards against any pooling that could hand a promise still held (settled or not) to a new owner.
    [Fact]
    public void A_held_promise_is_never_handed_out_again_nor_reset()
    {
        // One pending and one settled promise stay referenced to the end of the test, so neither
        // may come back from the pool.
        var heldPending = Deferred<int>.GetFromPool();
        var heldSettled = Deferred<int>.Resolved(5);
        var pendingCalls = 0;
        heldPending.Done(_ => pendingCalls++);
        // Leaves twenty unreferenced settled promises for the collector, giving a pool that
        // reclaims through finalizers the chance to do so before the requests below.
        DropSettled();
        GC.Collect();
        GC.WaitForPendingFinalizers();

        // Forty requests exceed the twenty dropped promises, so reclaimed ones alone cannot
        // satisfy them.
        var handedOut = Enumerable.Range(0, 40).Select(_ => Deferred<int>.GetFromPool()).ToList();

        Assert.All(handedOut, promise => Assert.Equal(BaseDeferred.States.Pending, promise.CurrentState));
        // Compares references, since the question is whether the same object was handed out.
        Assert.DoesNotContain(handedOut, promise => ReferenceEquals(promise, heldPending) || ReferenceEquals(promise, heldSettled));
        Assert.Equal(handedOut.Count, handedOut.Distinct().Count());
        var settledResult = 0;
        heldSettled.Done(value => settledResult = value);
        heldPending.Resolve(1);
        // The settled promise still holds its 5 and the pending one still has its callback, so
        // neither was reset behind its holder's back.
        Assert.Equal((5, 1), (settledResult, pendingCalls));
    }

    /// <summary>
    /// Inlined, the loop's temporaries could live on in the caller's frame and keep a promise from
    /// being collected.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void DropSettled()
    {
        for (var i = 0; i < 20; i++)
        {
            Deferred<int>.Rejected(new InvalidOperationException());
        }
    }

    private static Deferred SettledPromise(Settle settle, Exception reason) =>
        settle == Settle.Resolve ? Deferred.Resolved() : Deferred.Rejected(reason);

    /// <summary>
    /// On a promise that is already settled this throws, which the double-settling test relies on.
    /// </summary>
    private static void SettleNow(Deferred promise, Settle settle)
    {
        if (settle == Settle.Resolve)
        {
            promise.Resolve();
        }
        else
        {
            promise.Reject(new InvalidOperationException("rejected"));
        }
    }
}

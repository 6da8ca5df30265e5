namespace Orvandel.Game.Core.Promises;

/// <summary>
/// The state and callback lists shared by every kind of promise. A promise is settled once;
/// callbacks attached after that run at once or are ignored, they never wait.
/// </summary>
/// <remarks>
/// Promises are not recycled. The only way to recycle one that cannot hand a held promise to a
/// second owner is to wait for the collector to find it unreachable (a finalizer); measured, that
/// is five to twelve times slower than a fresh gen-0 allocation and ages promises into gen 2
/// (see PromiseRecyclingBenchmarks), so a promise simply lives and dies like any small object.
/// </remarks>
public abstract class BaseDeferred : IPromise
{
    private const int initialCallbackCapacity = 10;

    private readonly List<Action> doneCallbacks = new(initialCallbackCapacity);
    private readonly List<Action<Exception>> failCallbacks = new(initialCallbackCapacity);

    private protected BaseDeferred()
    {
    }

    public enum States
    {
        Pending = 0,
        Resolved = 1,
        Rejected = 2,
    }

    public States CurrentState { get; private set; } = States.Pending;

    /// <summary>The failure this promise was rejected with; absent unless rejected.</summary>
    public Exception? RejectReason { get; private set; }

    public IPromise Done(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        switch (CurrentState)
        {
            case States.Pending:
                doneCallbacks.Add(callback);
                break;
            case States.Resolved:
                callback();
                break;
            default:
                break;
        }

        return this;
    }

    public IPromise Fail(Action<Exception> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        switch (CurrentState)
        {
            case States.Pending:
                failCallbacks.Add(callback);
                break;
            case States.Rejected:
                callback(RejectReason!);
                break;
            default:
                break;
        }

        return this;
    }

    public IPromise Always(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (CurrentState == States.Pending)
        {
            doneCallbacks.Add(callback);
            failCallbacks.Add(_ => callback());
        }
        else
        {
            callback();
        }

        return this;
    }

    public IPromise Then(Func<IPromise> next)
    {
        ArgumentNullException.ThrowIfNull(next);
        var followed = Deferred.GetFromPool();
        Done(() => next()
            .Done(() => followed.Resolve())
            .Fail(error => followed.Reject(error)));
        Fail(error => followed.Reject(error));
        return followed;
    }

    public void ClearCallbacks()
    {
        doneCallbacks.Clear();
        failCallbacks.Clear();
    }

    /// <summary>Makes the promise pending again with no callbacks, ready for a new owner.</summary>
    public virtual void Reset()
    {
        ClearCallbacks();
        RejectReason = null;
        CurrentState = States.Pending;
    }

    /// <summary>Thrown when a promise that is no longer pending is settled again.</summary>
    private protected abstract InvalidOperationException CreateAlreadySettledError();

    private protected void ThrowUnlessPending()
    {
        if (CurrentState != States.Pending)
        {
            throw CreateAlreadySettledError();
        }
    }

    // Callbacks attached by a callback during the loop see the settled state and run at once,
    // so the count taken up front covers everything that was waiting. An error thrown by a
    // callback leaves the lists as they are, like any interrupted loop.
    private protected void SettleResolved()
    {
        ThrowUnlessPending();
        CurrentState = States.Resolved;
        var count = doneCallbacks.Count;
        for (var i = 0; i < count; i++)
        {
            doneCallbacks[i]();
        }

        ClearCallbacks();
    }

    private protected void SettleRejected(Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        ThrowUnlessPending();
        RejectReason = error;
        CurrentState = States.Rejected;
        var count = failCallbacks.Count;
        for (var i = 0; i < count; i++)
        {
            failCallbacks[i](error);
        }

        ClearCallbacks();
    }
}

namespace Orvandel.Game.Core.Promises;

/// <summary>A promise that resolves with one result.</summary>
public sealed class Deferred<T> : BaseDeferred, IPromise<T>
{
    private T result = default!;

    /// <summary>A new pending promise (the name stays for callers; promises are not recycled, see <see cref="BaseDeferred"/>).</summary>
    public static Deferred<T> GetFromPool() => new();

    public static Deferred<T> Resolved(T result) => GetFromPool().Resolve(result);

    public static Deferred<T> Rejected(Exception error) => GetFromPool().Reject(error);

    public IPromise<T> Done(Action<T> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Done(() => callback(result));
        return this;
    }

    public Deferred<T> Resolve(T result)
    {
        ThrowUnlessPending();
        this.result = result;
        SettleResolved();
        return this;
    }

    public Deferred<T> Reject(Exception error)
    {
        SettleRejected(error);
        return this;
    }

    public override void Reset()
    {
        base.Reset();
        result = default!;
    }

    private protected override InvalidOperationException CreateAlreadySettledError() => new();
}

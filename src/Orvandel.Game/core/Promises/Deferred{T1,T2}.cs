/*
 * Carries two results on top of the untyped promise: Done wraps a two-argument callback in a
 * parameterless one, and Resolve stores the pair before settling, so the wrapper finds both values
 * when it runs.
 */
namespace Orvandel.Game.Core.Promises;

/// <summary>A promise that resolves with a pair of results.</summary>
public sealed class Deferred<T1, T2> : BaseDeferred, IPromise<T1, T2>
{
    private T1 result1 = default!;
    private T2 result2 = default!;

    /// <summary>A new pending promise (the name stays for callers; promises are not recycled, see <see cref="BaseDeferred"/>).</summary>
    public static Deferred<T1, T2> GetFromPool() => new();

    public static Deferred<T1, T2> Resolved(T1 result1, T2 result2) => GetFromPool().Resolve(result1, result2);

    public static Deferred<T1, T2> Rejected(Exception error) => GetFromPool().Reject(error);

    public IPromise<T1, T2> Done(Action<T1, T2> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        // The closure reads the fields when it runs, not when it is registered, so a callback
        // added while the promise is pending gets the values stored later.
        Done(() => callback(result1, result2));
        return this;
    }

    public Deferred<T1, T2> Resolve(T1 result1, T2 result2)
    {
        // Must precede the assignments: a throw here leaves the stored pair untouched.
        ThrowUnlessPending();
        this.result1 = result1;
        this.result2 = result2;
        SettleResolved();
        return this;
    }

    public Deferred<T1, T2> Reject(Exception error)
    {
        SettleRejected(error);
        return this;
    }

    public override void Reset()
    {
        base.Reset();
        result1 = default!;
        result2 = default!;
    }

    private protected override InvalidOperationException CreateAlreadySettledError() => new();
}

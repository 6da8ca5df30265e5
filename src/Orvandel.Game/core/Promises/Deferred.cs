namespace Orvandel.Game.Core.Promises;

/// <summary>The untyped promise, and the combinators that build promises out of promises.</summary>
public sealed class Deferred : BaseDeferred
{
    /// <summary>A new pending promise (the name stays for callers; promises are not recycled, see <see cref="BaseDeferred"/>).</summary>
    public static Deferred GetFromPool() => new();

    public static Deferred Resolved() => GetFromPool().Resolve();

    public static Deferred Rejected(Exception error) => GetFromPool().Reject(error);

    /// <summary>Resolves once every promise has resolved; rejects with the first failure.</summary>
    public static IPromise All(params IPromise[] promises) => All((IReadOnlyList<IPromise>)promises);

    /// <inheritdoc cref="All(IPromise[])"/>
    public static IPromise All(IReadOnlyList<IPromise> promises)
    {
        ArgumentNullException.ThrowIfNull(promises);
        var all = GetFromPool();
        if (promises.Count == 0)
        {
            return all.Resolve();
        }

        var remaining = promises.Count;
        for (var i = 0; i < promises.Count; i++)
        {
            promises[i]
                .Done(() =>
                {
                    if (remaining-- == 1 && all.CurrentState == States.Pending)
                    {
                        all.Resolve();
                    }
                })
                .Fail(error =>
                {
                    if (all.CurrentState == States.Pending)
                    {
                        all.Reject(error);
                    }
                });
        }

        return all;
    }

    /// <summary>Resolves with the first resolution; rejects only once every promise has failed, with the last failure.</summary>
    public static IPromise Race(params IPromise[] promises)
    {
        ArgumentNullException.ThrowIfNull(promises);
        var race = GetFromPool();
        if (promises.Length == 0)
        {
            return race.Reject(new InvalidOperationException("Deferred.Race called with empty array - no winner"));
        }

        var remaining = promises.Length;
        foreach (var promise in promises)
        {
            promise
                .Done(() =>
                {
                    if (race.CurrentState == States.Pending)
                    {
                        race.Resolve();
                    }
                })
                .Fail(error =>
                {
                    if (remaining-- == 1 && race.CurrentState == States.Pending)
                    {
                        race.Reject(error);
                    }
                });
        }

        return race;
    }

    /// <summary>
    /// Runs the functions one after another, each once the promise of the one before has resolved.
    /// The first runs at once; a rejection skips the rest and rejects the returned promise.
    /// </summary>
    public static IPromise Sequence(params Func<IPromise>[] functions)
    {
        ArgumentNullException.ThrowIfNull(functions);
        IPromise chain = Resolved();
        foreach (var function in functions)
        {
            chain = chain.Then(function);
        }

        return chain;
    }

    public Deferred Resolve()
    {
        SettleResolved();
        return this;
    }

    public Deferred Reject(Exception error)
    {
        SettleRejected(error);
        return this;
    }

    private protected override InvalidOperationException CreateAlreadySettledError() =>
        new($"CurrentState == {CurrentState}");
}

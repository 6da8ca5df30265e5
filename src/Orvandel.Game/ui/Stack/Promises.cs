using Orvandel.Game.Core.Promises;

namespace Orvandel.Game.UI.Stack;

/// <summary>Promise helpers the interface's transitions share.</summary>
internal static class Promises
{
    /// <summary>Calls the step; an error it throws comes back as a rejected promise.</summary>
    public static IPromise Run(Func<IPromise> step)
    {
        try
        {
            return step();
        }
        catch (Exception error)
        {
            return Deferred.Rejected(error);
        }
    }

    /// <summary>Settles <paramref name="target"/> the way <paramref name="source"/> settles.</summary>
    public static void Follow(IPromise source, Deferred target)
    {
        source.Done(() => target.Resolve()).Fail(error => target.Reject(error));
    }

    /// <summary>
    /// Settles once every promise has settled: resolved when all resolved, otherwise rejected with
    /// the first failure. Unlike <see cref="Deferred.All(IReadOnlyList{IPromise})"/> it never
    /// reports while some of the promises are still running.
    /// </summary>
    public static IPromise AllSettled(IReadOnlyList<IPromise> promises)
    {
        ArgumentNullException.ThrowIfNull(promises);
        var all = Deferred.GetFromPool();
        var remaining = promises.Count;
        Exception? firstError = null;
        if (remaining == 0)
        {
            return all.Resolve();
        }

        foreach (var promise in promises)
        {
            promise.Fail(error => firstError ??= error).Always(() =>
            {
                if (--remaining > 0)
                {
                    return;
                }

                if (firstError is null)
                {
                    all.Resolve();
                }
                else
                {
                    all.Reject(firstError);
                }
            });
        }

        return all;
    }
}

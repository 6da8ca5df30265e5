using Orvandel.Game.Core.Promises;

namespace Orvandel.Game.UI.Stack;

/// <summary>
/// Runs steps strictly one after another. A step starts once the one before it has settled,
/// whichever way, so one failed transition never blocks the ones requested after it.
/// </summary>
internal sealed class TransitionQueue
{
    private IPromise last = Deferred.Resolved();

    /// <summary>The end of the queue: settles when the latest step has.</summary>
    public IPromise Last => last;

    /// <summary>Appends a step; the returned promise follows the step's own promise.</summary>
    public IPromise Enqueue(Func<IPromise> step)
    {
        ArgumentNullException.ThrowIfNull(step);
        var settled = Deferred.GetFromPool();
        last.Always(() => Promises.Follow(Promises.Run(step), settled));
        last = settled;
        return settled;
    }
}

/*
 * Subscribes to both outcomes in the constructor, so a promise that has already settled or settles
 * during a later step can be read as plain properties.
 */
using Orvandel.Game.Core.Promises;

namespace Orvandel.Game.Tests.Player;

/// <summary>Records how a promise settled.</summary>
internal sealed class PromiseProbe
{
    public PromiseProbe(IPromise promise)
    {
        promise.Done(() => Resolved = true).Fail(error => Error = error);
    }

    public bool Resolved { get; private set; }

    public Exception? Error { get; private set; }

    public bool Settled => Resolved || Error is not null;
}

namespace Orvandel.Game.Core.Promises;

/// <summary>
/// A single-assignment promise: settled once by its producer, observed by any number of consumers.
/// Every operation except <see cref="Then"/> returns the promise itself, so calls chain.
/// </summary>
public interface IPromise
{
    /// <summary>Runs the callback on resolution; at once if already resolved; never if rejected.</summary>
    IPromise Done(Action callback);

    /// <summary>Runs the callback with the failure on rejection; at once if already rejected; never if resolved.</summary>
    IPromise Fail(Action<Exception> callback);

    /// <summary>Runs the callback exactly once, whichever way the promise settles.</summary>
    IPromise Always(Action callback);

    /// <summary>
    /// Once this promise resolves, calls <paramref name="next"/> and follows the promise it returns.
    /// A rejection of this promise skips <paramref name="next"/>. Returns a new promise.
    /// </summary>
    IPromise Then(Func<IPromise> next);
}

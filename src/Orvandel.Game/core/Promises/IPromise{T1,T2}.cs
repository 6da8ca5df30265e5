namespace Orvandel.Game.Core.Promises;

/// <summary>A promise that resolves with a pair of results.</summary>
public interface IPromise<out T1, out T2> : IPromise
{
    /// <summary>Runs the callback with both results on resolution; at once if already resolved.</summary>
    IPromise<T1, T2> Done(Action<T1, T2> callback);
}

namespace Orvandel.Game.Core.Promises;

/// <summary>A promise that resolves with one result.</summary>
public interface IPromise<out T> : IPromise
{
    /// <summary>Runs the callback with the result on resolution; at once if already resolved.</summary>
    IPromise<T> Done(Action<T> callback);
}

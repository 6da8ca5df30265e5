namespace Orvandel.Game.Persistence.Cache;

/// <summary>A typed stored value with debounced writing.</summary>
public interface ICacheStorage<T> : ICacheStorage
{
    /// <summary>
    /// The held value, or the default with a logged warning when there is none. Setting it holds
    /// it and, if remembered, schedules it for writing.
    /// </summary>
    T Value { get; set; }
}

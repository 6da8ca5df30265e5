namespace Orvandel.Game.Core.Events;

/// <summary>The read side of an observable value: its current value and its change event.</summary>
public interface IStatefulEvent<T>
{
    /// <summary>Raised with the new value whenever the value really changes.</summary>
    event Action<T> OnValueChanged;

    T Value { get; }
}

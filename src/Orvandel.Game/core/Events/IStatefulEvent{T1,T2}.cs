namespace Orvandel.Game.Core.Events;

/// <summary>The read side of an observable pair: one event when either or both values change.</summary>
public interface IStatefulEvent<T1, T2>
{
    /// <summary>Raised once with both current values after a change of either.</summary>
    event Action<T1, T2> OnValueChanged;

    T1 Value1 { get; }

    T2 Value2 { get; }
}

namespace Orvandel.Game.Core.Events;

/// <summary>
/// The owner's side of an observable value. Hand readers the <see cref="IStatefulEvent{T}"/>;
/// keep this object to set the value. Build one through <see cref="StatefulEventInt"/> so the
/// value type's own equality decides what counts as a change.
/// </summary>
public sealed class StatefulEventInt<T> : IStatefulEvent<T>
{
    private static readonly Action<T> nothing = static _ => { };

    private readonly T defaultValue;
    private readonly Func<T, T, bool> equator;

    public StatefulEventInt(T defaultValue, Func<T, T, bool> equator)
    {
        ArgumentNullException.ThrowIfNull(equator);
        this.defaultValue = defaultValue;
        this.equator = equator;
        Value = defaultValue;
    }

    // Starts with a do-nothing subscriber so raising never needs a null check.
    public event Action<T> OnValueChanged = nothing;

    /// <summary>The current value. Setting it here stores it silently, without comparing.</summary>
    public T Value { get; set; }

    /// <summary>Stores the value and raises the change event, unless it equals the current one.</summary>
    public void Set(T newValue)
    {
        if (equator(Value, newValue))
        {
            return;
        }

        Value = newValue;
        OnValueChanged(Value);
    }

    /// <summary>Drops every subscriber and silently restores the value given at construction.</summary>
    public void Reset()
    {
        OnValueChanged = nothing;
        Value = defaultValue;
    }

    /// <summary>
    /// Joins this event and <paramref name="other"/> into a pair. Both are reset in the process:
    /// they lose their subscribers and go back to their defaults.
    /// </summary>
    public StatefulEventInt<T, T2> Add<T2>(StatefulEventInt<T2> other) => new(this, other);
}

namespace Orvandel.Game.Core.Events;

/// <summary>
/// The owner's side of an observable pair. A change of a component only marks the pair; the
/// pair's event fires from its own setters, once, with both current values.
/// </summary>
public sealed class StatefulEventInt<T1, T2> : IStatefulEvent<T1, T2>
{
    private static readonly Action<T1, T2> nothing = static (_, _) => { };

    private readonly StatefulEventInt<T1> value1;
    private readonly StatefulEventInt<T2> value2;
    private bool someValueChanged;

    /// <summary>Builds the pair and resets both components (their subscribers and values are lost).</summary>
    public StatefulEventInt(StatefulEventInt<T1> value1, StatefulEventInt<T2> value2)
    {
        ArgumentNullException.ThrowIfNull(value1);
        ArgumentNullException.ThrowIfNull(value2);
        this.value1 = value1;
        this.value2 = value2;
        Reset();
    }

    public event Action<T1, T2> OnValueChanged = nothing;

    public T1 Value1 => value1.Value;

    public T2 Value2 => value2.Value;

    public void Reset()
    {
        OnValueChanged = nothing;
        value1.Reset();
        value2.Reset();
        value1.OnValueChanged += _ => someValueChanged = true;
        value2.OnValueChanged += _ => someValueChanged = true;
    }

    public void SetValue1(T1 newValue1)
    {
        value1.Set(newValue1);
        FireEventIfChanged();
    }

    public void SetValue2(T2 newValue2)
    {
        value2.Set(newValue2);
        FireEventIfChanged();
    }

    public void SetValues(T1 newValue1, T2 newValue2)
    {
        value1.Set(newValue1);
        value2.Set(newValue2);
        FireEventIfChanged();
    }

    public void FireEventIfChanged()
    {
        if (!someValueChanged)
        {
            return;
        }

        someValueChanged = false;
        OnValueChanged(value1.Value, value2.Value);
    }
}

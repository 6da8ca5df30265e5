namespace Orvandel.Game.Core.Events;

/// <summary>A record that observers compare by content (see the stateful events).</summary>
public interface IValue<in T>
{
    bool Equals(T other);
}

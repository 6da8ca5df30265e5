namespace Orvandel.Game.Scenario;

/// <summary>Which exchange window a dealer's stall calls for.</summary>
public enum DealerPresence
{
    /// <summary>The dealer's orders are switched off (or the stall has no generator): no window.</summary>
    None = 0,

    /// <summary>The dealer has left and waits for the next visit.</summary>
    Absent = 1,

    /// <summary>The dealer is here with orders; they have been started and counted against the backpack.</summary>
    Present = 2,
}

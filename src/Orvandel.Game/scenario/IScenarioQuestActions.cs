using Orvandel.Game.Data.State;

namespace Orvandel.Game.Scenario;

/// <summary>The scenario's actions for the quest and exchange windows.</summary>
public interface IScenarioQuestActions
{
    /// <summary>
    /// Claims the quest's reward and gives it to the player; what does not fit lands around the
    /// avatar. A claimed or unknown quest, or an order whose items are not held, gives nothing.
    /// </summary>
    void CompleteQuest(string questId);

    /// <summary>
    /// Readies the dealer's orders for the exchange window: when the dealer is here, starts the
    /// orders of its visit and counts them against the backpack. The answer says which window
    /// the stall calls for.
    /// </summary>
    DealerPresence PrepareExchange(WorldObjectState dealer);

    /// <summary>
    /// Opens the dealer's window from afar (the HUD's dealer button): the orders while the dealer
    /// is here, the wait for the next visit while away, nothing while the orders are switched off.
    /// </summary>
    void ShowExchangeWindow(WorldObjectState dealer);
}

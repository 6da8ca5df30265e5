using Orvandel.Game.UI.Cards;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Windows;

/// <summary>The generator cards of the dealer's and the daily windows, filling a window's body.</summary>
internal static class QuestPackCards
{
    /// <summary>The dealer's orders side by side; <paramref name="canExchange"/> gives each its exchange button.</summary>
    public static ItemInfoRoot OrdersCard(RectTransform body, CardServices services, string hintTextKey, bool canExchange)
    {
        var rect = UiBuild.Stretch(body, "Orders");
        return QuestGeneratorCardTemplate.Card(rect, services, new QuestGeneratorCardLayout
        {
            activeTextKey = "UI.Dealer.LeavesIn",
            waitingTextKey = "UI.Dealer.BackIn",
            hintTextKey = hintTextKey,
            questsInARow = true,
        });
    }

    /// <summary>Today's tasks one under another.</summary>
    public static ItemInfoRoot DailyCard(RectTransform body, CardServices services)
    {
        var rect = UiBuild.Stretch(body, "Tasks");
        return QuestGeneratorCardTemplate.Card(rect, services, new QuestGeneratorCardLayout
        {
            activeTextKey = "UI.Quests.TimeLeft",
            waitingTextKey = "UI.Quests.NextIn",
        });
    }
}

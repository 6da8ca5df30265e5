using Orvandel.Game.UI.Cards;

namespace Orvandel.Game.UI.Windows.DailyQuests;

/// <summary>The registration of the DailyQuestsWindow window: its identity and its template.</summary>
public static class DailyQuestsWindowRegistration
{
    public static WindowRegistration Window { get; } = WindowRegistration.Of<DailyQuestsWindow>(
        "Orvandel.Windows.DailyQuestsWindow",
        static context => DailyQuestsWindowTemplate.Create(context, CardServices.FromRoot));
}

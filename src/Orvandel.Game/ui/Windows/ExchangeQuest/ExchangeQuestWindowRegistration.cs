using Orvandel.Game.UI.Cards;

namespace Orvandel.Game.UI.Windows.ExchangeQuest;

/// <summary>The registration of the ExchangeQuestWindow window: its identity and its template.</summary>
public static class ExchangeQuestWindowRegistration
{
    public static WindowRegistration Window { get; } = WindowRegistration.Of<ExchangeQuestWindow>(
        "Orvandel.Windows.ExchangeQuestWindow",
        static context => ExchangeQuestWindowTemplate.Create(context, CardServices.FromRoot));
}

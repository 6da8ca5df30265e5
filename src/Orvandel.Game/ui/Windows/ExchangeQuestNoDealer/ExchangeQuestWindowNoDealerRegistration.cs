using Orvandel.Game.UI.Cards;

namespace Orvandel.Game.UI.Windows.ExchangeQuestNoDealer;

/// <summary>The registration of the ExchangeQuestWindowNoDealer window: its identity and its template.</summary>
public static class ExchangeQuestWindowNoDealerRegistration
{
    public static WindowRegistration Window { get; } = WindowRegistration.Of<ExchangeQuestWindowNoDealer>(
        "Orvandel.Windows.ExchangeQuestWindowNoDealer",
        static context => ExchangeQuestWindowNoDealerTemplate.Create(context, CardServices.FromRoot));
}

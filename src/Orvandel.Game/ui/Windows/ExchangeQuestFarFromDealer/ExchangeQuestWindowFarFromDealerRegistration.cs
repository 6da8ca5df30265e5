using Orvandel.Game.UI.Cards;

namespace Orvandel.Game.UI.Windows.ExchangeQuestFarFromDealer;

/// <summary>The registration of the ExchangeQuestWindowFarFromDealer window: its identity and its template.</summary>
public static class ExchangeQuestWindowFarFromDealerRegistration
{
    public static WindowRegistration Window { get; } = WindowRegistration.Of<ExchangeQuestWindowFarFromDealer>(
        "Orvandel.Windows.ExchangeQuestWindowFarFromDealer",
        static context => ExchangeQuestWindowFarFromDealerTemplate.Create(context, CardServices.FromRoot));
}

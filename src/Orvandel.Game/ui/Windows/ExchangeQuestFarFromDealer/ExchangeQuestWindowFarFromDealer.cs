using Orvandel.Game.UI.Cards;
using Orvandel.Game.UI.Windows.ExchangeQuest;

namespace Orvandel.Game.UI.Windows.ExchangeQuestFarFromDealer;

/// <summary>
/// The dealer's orders seen from afar (the HUD's dealer button): the same orders, progress and
/// countdown as at the stall, with the hint to walk there to hand the items over.
/// </summary>
public sealed class ExchangeQuestWindowFarFromDealer : ExchangeQuestWindow
{
    public ExchangeQuestWindowFarFromDealer(UiContext context, CardServices services)
        : base(context, services)
    {
    }
}

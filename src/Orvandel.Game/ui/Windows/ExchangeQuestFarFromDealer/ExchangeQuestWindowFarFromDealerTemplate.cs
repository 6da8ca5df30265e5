using System.Numerics;
using Orvandel.Game.UI.Cards;
using Orvandel.Game.UI.Stack;

namespace Orvandel.Game.UI.Windows.ExchangeQuestFarFromDealer;

/// <summary>Builds the dealer's window seen from afar: the same orders and countdown, the hint to walk to the stall, no exchange buttons.</summary>
public static class ExchangeQuestWindowFarFromDealerTemplate
{
    public static UiTemplate Create(UiContext context, Func<CardServices> services)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(services);
        return parent =>
        {
            var cards = services();
            var frame = WindowFrame.Build(parent, nameof(ExchangeQuestWindowFarFromDealer), new Vector2(1040f, 600f), cards.Localization.GetText("UI.Dealer.Title"));
            var window = new ExchangeQuestWindowFarFromDealer(context, cards) { title = frame.Title };
            frame.Close.OnClick += window.OnWindowCloseCommand;
            window.questItemRoot = QuestPackCards.OrdersCard(frame.Body, cards, hintTextKey: "UI.Dealer.FarAway", canExchange: false);
            frame.Root.SceneObject.AddComponent(window);
            return frame.Root.SceneObject;
        };
    }
}

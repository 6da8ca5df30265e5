using System.Numerics;
using Orvandel.Game.UI.Cards;
using Orvandel.Game.UI.Stack;

namespace Orvandel.Game.UI.Windows.ExchangeQuest;

/// <summary>Builds the dealer's window: the orders side by side, each with its exchange button, and the visit's countdown.</summary>
public static class ExchangeQuestWindowTemplate
{
    public static UiTemplate Create(UiContext context, Func<CardServices> services)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(services);
        return parent =>
        {
            var cards = services();
            var frame = WindowFrame.Build(parent, nameof(ExchangeQuestWindow), new Vector2(1040f, 600f), cards.Localization.GetText("UI.Dealer.Title"));
            var window = new ExchangeQuestWindow(context, cards) { title = frame.Title };
            frame.Close.OnClick += window.OnWindowCloseCommand;
            window.questItemRoot = QuestPackCards.OrdersCard(frame.Body, cards, hintTextKey: string.Empty, canExchange: true);
            frame.Root.SceneObject.AddComponent(window);
            return frame.Root.SceneObject;
        };
    }
}

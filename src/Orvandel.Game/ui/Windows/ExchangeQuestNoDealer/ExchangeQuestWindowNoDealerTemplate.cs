using System.Numerics;
using Orvandel.Game.UI.Cards;
using Orvandel.Game.UI.Stack;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Windows.ExchangeQuestNoDealer;

/// <summary>Builds the window of the empty stall: that the dealer has sailed away, and when the dealer is back.</summary>
public static class ExchangeQuestWindowNoDealerTemplate
{
    public static UiTemplate Create(UiContext context, Func<CardServices> services)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(services);
        return parent =>
        {
            var cards = services();
            var texts = cards.Localization;
            var frame = WindowFrame.Build(parent, nameof(ExchangeQuestWindowNoDealer), new Vector2(720f, 360f), texts.GetText("UI.Dealer.Title"));
            var window = new ExchangeQuestWindowNoDealer(context, cards) { title = frame.Title };
            frame.Close.OnClick += window.OnWindowCloseCommand;

            var away = UiBuild.Place(frame.Body, "Away", new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(640f, 60f), new Vector2(0.5f, 1f));
            UiBuild.Text(away, "Label", texts.GetText("UI.Dealer.Away"), 30f, UiLook.Text, TextAlignment.MiddleCenter, bold: true);
            var cardRect = UiBuild.Place(frame.Body, "Return", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(520f, 120f), new Vector2(0.5f, 0f));
            var card = CardTemplates.Root(cardRect, cards, clickable: false);
            var countdown = UiBuild.Place(cardRect, "Countdown", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(480f, 60f));
            var countdownLabel = UiBuild.Text(countdown, "Label", string.Empty, 28f, UiLook.Text, TextAlignment.MiddleCenter, bold: true);
            CardTemplates.Add<ItemInfoQuestAggregatorTimer>(card, a =>
            {
                a.label = countdownLabel;
                a.activeTextKey = "UI.Dealer.LeavesIn";
                a.waitingTextKey = "UI.Dealer.BackIn";
            });
            window.questItemRoot = card;
            frame.Root.SceneObject.AddComponent(window);
            return frame.Root.SceneObject;
        };
    }
}

/*
 * Builds the speed-up offer: a question, the queue slot of the craft and a buy button, all handed
 * to a new PurchaseSpeedUp. The work happens in the function that Create returns, once it gets a
 * parent. Slot and price stay unfilled until the window's Fill supplies the station and queue
 * index.
 */
using System.Numerics;
using Orvandel.Game.UI.Cards;
using Orvandel.Game.UI.Stack;

namespace Orvandel.Game.UI.Windows.PurchaseSpeedUp;

/// <summary>Builds the speed-up offer: the craft in question and a buy button with its price.</summary>
public static class PurchaseSpeedUpTemplate
{
    public static UiTemplate Create(UiContext context, Func<CardServices> services)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(services);
        return parent =>
        {
            var cards = services();
            var texts = cards.Localization;
            var frame = WindowFrame.Build(parent, nameof(PurchaseSpeedUp), new Vector2(620f, 420f), texts.GetText("UI.Purchase.SpeedUpTitle"));
            var window = new PurchaseSpeedUp(context, cards);
            frame.Close.OnClick += window.OnWindowCloseCommand;

            var question = UiBuild.Place(frame.Body, "Question", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(560f, 36f), new Vector2(0.5f, 1f));
            UiBuild.Text(question, "Label", texts.GetText("UI.Purchase.SpeedUpText"), 24f, UiLook.Text);
            var itemHolder = UiBuild.Place(frame.Body, "Craft", new Vector2(0.5f, 1f), new Vector2(0f, -48f), new Vector2(480f, 96f), new Vector2(0.5f, 1f));
            // Built as not interactive, since here the slot only shows which craft is meant.
            var slot = CraftCardTemplates.QueueSlot(itemHolder, cards, interactive: false);
            var slotRect = slot.GetComponent<Platform.UI.RectTransform>()!;
            // Anchors and pivot all sit at the middle, so the zero position below centres the slot
            // in its holder whatever its size.
            slotRect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
            slotRect.Pivot = new Vector2(0.5f, 0.5f);
            slotRect.AnchoredPosition = Vector2.Zero;
            window.purchasingItem = slot;
            window.buyButton = BuyButtonTemplate.Build(frame.Body, cards, texts.GetText("UI.Craft.SpeedUp"), new Vector2(0.5f, 0f), new Vector2(0f, 8f));

            // Comes after the buy button is assigned, because the base class connects the click in
            // OnLoad and passes over a null button.
            frame.Root.SceneObject.AddComponent(window);
            return frame.Root.SceneObject;
        };
    }
}

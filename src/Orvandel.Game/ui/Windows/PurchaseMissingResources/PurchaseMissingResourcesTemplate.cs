/*
 * Builds the missing-resources offer and wires its widgets into a new PurchaseMissingResources.
 * The function that Create returns does the work once it is given a parent; title and question are
 * fixed texts set here, while items and price wait for the window's Fill.
 */
using System.Numerics;
using Orvandel.Game.UI.Cards;
using Orvandel.Game.UI.Stack;

namespace Orvandel.Game.UI.Windows.PurchaseMissingResources;

/// <summary>Builds the offer: a question, the missing items, and a buy button with the price.</summary>
public static class PurchaseMissingResourcesTemplate
{
    public static UiTemplate Create(UiContext context, Func<CardServices> services)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(services);
        return parent =>
        {
            var cards = services();
            var texts = cards.Localization;
            var frame = WindowFrame.Build(parent, nameof(PurchaseMissingResources), new Vector2(640f, 400f), texts.GetText("UI.Purchase.MissingTitle"));
            var window = new PurchaseMissingResources(context, cards);
            frame.Close.OnClick += window.OnWindowCloseCommand;

            var question = UiBuild.Place(frame.Body, "Question", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(580f, 40f), new Vector2(0.5f, 1f));
            UiBuild.Text(question, "Label", texts.GetText("UI.Purchase.MissingText"), 24f, UiLook.Text);

            var itemsRect = UiBuild.Place(frame.Body, "Missing items", new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(580f, 112f), new Vector2(0.5f, 1f));
            CardTemplates.Row(itemsRect);
            var costView = itemsRect.SceneObject.AddComponent<CostView>();
            costView.container = itemsRect;
            // The view gets its cards from this function, which captures the services fetched for
            // this build.
            costView.makeCard = holder => CardTemplates.ItemCard(holder, cards);
            window.costView = costView;

            // Set on the inherited buyButton, so the base class connects its click to Buy and this
            // window only supplies the price.
            window.buyButton = BuyButtonTemplate.Build(frame.Body, cards, texts.GetText("UI.Common.Buy"), new Vector2(0.5f, 0f), new Vector2(0f, 8f));

            // The window joins the scene object after its widgets are set, since its loading step
            // skips a buy button that is still null.
            frame.Root.SceneObject.AddComponent(window);
            return frame.Root.SceneObject;
        };
    }
}

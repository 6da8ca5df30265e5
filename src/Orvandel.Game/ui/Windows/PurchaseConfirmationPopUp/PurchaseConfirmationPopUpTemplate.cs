/*
 * Builds the widgets of the purchase confirmation inside a window frame and hands them to a new
 * PurchaseConfirmationPopUp. Create only checks its arguments and returns a function; the services
 * are fetched and the objects made when that function runs with a parent. Whatever depends on the
 * lot starts empty here and is written later by the window's Fill.
 */
using System.Numerics;
using Orvandel.Game.UI.Cards;
using Orvandel.Game.UI.Stack;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Windows.PurchaseConfirmationPopUp;

/// <summary>Builds the confirmation: the lot's name as the title, its icon, amount and description, what it gives, and the buy button.</summary>
public static class PurchaseConfirmationPopUpTemplate
{
    public static UiTemplate Create(UiContext context, Func<CardServices> services)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(services);
        return parent =>
        {
            var cards = services();
            var texts = cards.Localization;
            var frame = WindowFrame.Build(parent, nameof(PurchaseConfirmationPopUp), new Vector2(640f, 520f), string.Empty);
            var window = new PurchaseConfirmationPopUp(context, cards);
            frame.Close.OnClick += window.OnWindowCloseCommand;
            // The frame's own title serves as the header, which is why the frame was built with an
            // empty one: Fill writes the lot's name there.
            window.header = frame.Title;

            var icon = UiBuild.Place(frame.Body, "Icon", new Vector2(0.5f, 1f), new Vector2(-40f, 0f), new Vector2(96f, 96f), new Vector2(0.5f, 1f));
            window.iconLot = UiBuild.Picture(icon, null, ColorRgba.White);
            window.iconLot.RaycastTarget = false;
            var count = UiBuild.Place(frame.Body, "Count", new Vector2(0.5f, 1f), new Vector2(60f, -28f), new Vector2(120f, 40f), new Vector2(0.5f, 1f));
            window.count = UiBuild.Text(count, "Label", string.Empty, 30f, UiLook.Text, TextAlignment.MiddleLeft, bold: true);
            // Replaces the window's default "x{0}". Fill passes this text to string.Format, so a
            // translation needs the {0} for the amount to appear.
            window.valueFormat = texts.GetText("UI.Purchase.Amount");

            var description = UiBuild.Place(frame.Body, "Description", new Vector2(0.5f, 1f), new Vector2(0f, -102f), new Vector2(560f, 50f), new Vector2(0.5f, 1f));
            window.description = UiBuild.Text(description, "Label", string.Empty, 20f, UiLook.Text);

            var goodsRect = UiBuild.Place(frame.Body, "Goods", new Vector2(0.5f, 1f), new Vector2(0f, -158f), new Vector2(580f, 112f), new Vector2(0.5f, 1f));
            CardTemplates.Row(goodsRect);
            var goods = goodsRect.SceneObject.AddComponent<CostView>();
            goods.container = goodsRect;
            goods.makeCard = holder => CardTemplates.ItemCard(holder, cards);
            window.goodsView = goods;

            // Goes into buyButtonShop, not the inherited buyButton, which stays null here; the
            // window's own OnLoad connects this one to Buy.
            window.buyButtonShop = BuyButtonShopTemplate.Build(frame.Body, cards, texts.GetText("UI.Common.Buy"), new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(260f, 84f));

            // Added last, with all widgets assigned, because OnLoad connects only a button that is
            // already set when it runs.
            frame.Root.SceneObject.AddComponent(window);
            return frame.Root.SceneObject;
        };
    }
}

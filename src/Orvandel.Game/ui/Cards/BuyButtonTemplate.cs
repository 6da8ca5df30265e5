/*
 * Builds a buy button of fixed size, 240 by 84, with a caption over the price. The price is a
 * small card of its own: an ItemInfoRoot on the price rectangle with an icon and an amount add-on.
 * BuyButton receives that card and its label, and is then bound to the clickable button.
 */
using System.Numerics;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Cards;

/// <summary>A green button reading "Buy" over the price: the currency's icon and the amount.</summary>
public static class BuyButtonTemplate
{
    public static BuyButton Build(RectTransform parent, CardServices services, string caption, Vector2 anchor, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(services);
        var rect = UiBuild.Place(parent, "Buy button", anchor, position, new Vector2(240f, 84f), anchor);
        var button = UiBuild.PaintedButton(rect, UiLook.ActionGreen);
        var captionRect = UiBuild.Place(rect, "Caption", new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(220f, 32f), new Vector2(0.5f, 1f));
        UiBuild.Text(captionRect, "Label", caption, 24f, UiLook.LightText, bold: true);

        var priceRect = UiBuild.Place(rect, "Price", new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(150f, 40f), new Vector2(0.5f, 0f));
        var price = priceRect.SceneObject.AddComponent<ItemInfoRoot>();
        // Bound without a gesture button, as CardTemplates.Root does for a card that is not
        // clickable; the click belongs to the green button around it. The card is bound before the
        // add-ons attach to it.
        price.Bind(services, null);
        var icon = UiBuild.Place(priceRect, "Icon", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(36f, 36f), new Vector2(0f, 0.5f));
        var image = UiBuild.Picture(icon, null, ColorRgba.White);
        image.RaycastTarget = false;
        // Starts 6 right of the 36-wide icon and ends at 150, the price row's width.
        var amount = UiBuild.Place(priceRect, "Amount", new Vector2(0f, 0.5f), new Vector2(42f, 0f), new Vector2(108f, 36f), new Vector2(0f, 0.5f));
        var label = UiBuild.Text(amount, "Label", string.Empty, 26f, UiLook.LightText, TextAlignment.MiddleLeft, bold: true);
        CardTemplates.Add<ItemInfoIcon>(price, a => a.icon = image);
        CardTemplates.Add<ItemInfoAmount>(price, a => a.label = label);

        var buy = rect.SceneObject.AddComponent<BuyButton>();
        buy.priceCard = price;
        buy.priceLabel = label;
        buy.Bind(button);
        return buy;
    }
}

/*
 * Builds the shop lot's buy button from code. Build lays out the rectangles, pictures and labels,
 * adds a BuyButtonShop to the button's own object and hands it the pieces it fills in later. The
 * price and the discount stay blank until the caller runs Init on the returned component with a
 * lot. Init throws while the services are unset, so Build calls Bind before it returns.
 */
using System.Numerics;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Cards;

/// <summary>
/// The green buy button of a shop lot: an optional caption over the price row (the currency's icon
/// and the amount, or the store's price text), and the struck-out old price and the discount of a
/// discounted lot above it.
/// </summary>
public static class BuyButtonShopTemplate
{
    public static BuyButtonShop Build(RectTransform parent, CardServices services, string? caption, Vector2 anchor, Vector2 position, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(services);
        var rect = UiBuild.Place(parent, "Buy button", anchor, position, size, anchor);
        var button = UiBuild.PaintedButton(rect, UiLook.ActionGreen);
        // At most 40 high, and 8 less than the button when that is smaller: a 36-high button gets
        // a 28-high row. The icon, the text offset and the compact width below all follow from
        // this number.
        var rowHeight = Math.Min(40f, size.Y - 8f);
        if (caption is not null)
        {
            var captionRect = UiBuild.Place(rect, "Caption", new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(size.X - 20f, 32f), new Vector2(0.5f, 1f));
            UiBuild.Text(captionRect, "Label", caption, 24f, UiLook.LightText, bold: true);
        }

        // Alone, the row sits in the middle of the button; under a caption it is pinned 6 above
        // the bottom edge, which leaves the top to the caption.
        var rowAnchor = caption is null ? new Vector2(0.5f, 0.5f) : new Vector2(0.5f, 0f);
        var rowPosition = caption is null ? Vector2.Zero : new Vector2(0f, 6f);
        var row = UiBuild.Place(rect, "Price", rowAnchor, rowPosition, new Vector2(size.X - 16f, rowHeight), rowAnchor);
        var icon = UiBuild.Place(row, "Icon", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(rowHeight - 4f, rowHeight - 4f), new Vector2(0f, 0.5f));
        var image = UiBuild.Picture(icon, null, ColorRgba.White);
        image.RaycastTarget = false;
        var amount = UiBuild.Stretch(row, "Amount");
        var label = UiBuild.Text(amount, "Label", string.Empty, caption is null ? 22f : 26f, UiLook.LightText, bold: true);
        label.Wrap = false;

        // The old price and the discount sit just above the button's right end, outside it.
        var discount = UiBuild.Place(rect, "Discount", new Vector2(1f, 1f), new Vector2(0f, 2f), new Vector2(140f, 24f), new Vector2(1f, 0f));
        var oldPrice = UiBuild.Place(discount, "Old price", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(68f, 24f), new Vector2(0f, 0.5f));
        var oldLabel = UiBuild.Text(oldPrice, "Label", string.Empty, 18f, new ColorRgba(120, 100, 86), TextAlignment.MiddleCenter, bold: true);
        var strike = UiBuild.Place(oldPrice, "Strike", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(52f, 2f));
        UiBuild.Picture(strike, null, new ColorRgba(200, 60, 60)).RaycastTarget = false;
        var tag = UiBuild.Place(discount, "Tag", new Vector2(1f, 0.5f), new Vector2(-2f, 0f), new Vector2(64f, 24f), new Vector2(1f, 0.5f));
        UiBuild.Picture(tag, UiLook.DarkPanel, UiLook.NewMarker, ImageType.Sliced).RaycastTarget = false;
        var tagLabel = UiBuild.Text(tag, "Label", string.Empty, 16f, UiLook.LightText, bold: true);
        tagLabel.Wrap = false;
        // Hidden from the start, so the tag and the strike do not show around empty labels; Init
        // turns the group on only for a discounted lot.
        discount.SceneObject.SetActive(false);

        var buy = rect.SceneObject.AddComponent<BuyButtonShop>();
        buy.currencyIcon = image;
        buy.priceLabel = label;
        // The icon is 4 narrower than the row is high, so starting the amount at the full row
        // height leaves a gap of 4.
        buy.iconWidth = rowHeight;
        buy.priceRow = row;
        buy.fullRowWidth = size.X - 16f;
        // A 40-high row gives 124: 40 for the icon and 84 for the amount. The cap keeps it within
        // the full width, so a 120-wide button uses 104 for both.
        buy.compactRowWidth = Math.Min(size.X - 16f, rowHeight + 84f);
        buy.oldPriceLabel = oldLabel;
        buy.discountLabel = tagLabel;
        buy.discountRoot = discount.SceneObject;
        buy.Bind(services, button);
        return buy;
    }
}

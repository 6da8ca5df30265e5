/*
 * Lays out the shop window and wires its lots for buying. The template from Create builds the
 * frame, makes one ShopSection per entry of SectionOrder through Section, and gives the list to a
 * new ShopWindow. Each section receives LotCard as its factory, so lot cards are built when the
 * section asks for them, not here. The confirmPurchase callback is passed down unchanged to each
 * lot, and the sections are filled only when the window calls their Init.
 */
using System.Numerics;
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.UI.Cards;
using Orvandel.Game.UI.Layout;
using Orvandel.Game.UI.Stack;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Windows.ShopWindow;

/// <summary>
/// Builds the shop: three sections one under the other (gems and coins for real money, tools,
/// then kits), each a title over a row of lot cards.
/// </summary>
public static class ShopWindowTemplate
{
    /// <summary>The sections of the shop, top to bottom.</summary>
    public static readonly ShopSectionType[] SectionOrder = [ShopSectionType.InApp, ShopSectionType.Tool, ShopSectionType.Kit];

    /// <summary>
    /// Sets the card size and, through its height, the height of the lots row. Four cards with gaps
    /// of 12 take 916 of the row's 952 units; a fifth would not fit.
    /// </summary>
    private static readonly Vector2 lotSize = new(220f, 128f);
    /// <summary>
    /// Covers the 30 units down to the lots and their 128, which leaves 4 before the next section.
    /// Three sections take 486 of the 500 units the 600-high frame leaves for its body, so a taller
    /// card or a fourth section needs a bigger window.
    /// </summary>
    private const float sectionHeight = 162f;

    public static UiTemplate Create(UiContext context, Func<CardServices> services, Func<LinkToShopLot, IPromise<bool>> confirmPurchase)
    {
        // Checked here and not in the template, so a missing argument fails when the template is
        // created instead of when the shop is opened.
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(services);
        ArgumentNullException.ThrowIfNull(confirmPurchase);
        return parent =>
        {
            var cards = services();
            var texts = cards.Localization;
            var frame = WindowFrame.Build(parent, nameof(ShopWindow), new Vector2(1000f, 600f), texts.GetText("UI.Shop.Title"));
            var window = new ShopWindow(context, cards);
            frame.Close.OnClick += window.OnWindowCloseCommand;
            frame.Panel.SceneObject.AddComponent<FitToParentWidth>();

            var sections = new List<ShopSection>();
            // The index sets the place as well as the order: sections 0, 1 and 2 start 0, 162 and
            // 324 units below the top of the body.
            for (var i = 0; i < SectionOrder.Length; i++)
            {
                sections.Add(Section(frame.Body, cards, SectionOrder[i], i, confirmPurchase));
            }

            // Set before the window is added to the scene, because its set-up walks this list and
            // would find it empty otherwise.
            window.sections = sections;
            frame.Root.SceneObject.AddComponent(window);
            return frame.Root.SceneObject;
        };
    }

    private static ShopSection Section(RectTransform body, CardServices cards, ShopSectionType type, int index, Func<LinkToShopLot, IPromise<bool>> confirmPurchase)
    {
        var rect = UiBuild.Place(body, type + " section", new Vector2(0.5f, 1f), new Vector2(0f, -index * sectionHeight), new Vector2(952f, sectionHeight), new Vector2(0.5f, 1f));
        var title = UiBuild.Place(rect, "Title", new Vector2(0f, 1f), new Vector2(4f, 0f), new Vector2(600f, 26f), new Vector2(0f, 1f));
        UiBuild.Text(title, "Label", cards.Localization.GetTextForEnum(type), 20f, UiLook.Text, TextAlignment.MiddleLeft, bold: true);

        var row = UiBuild.Place(rect, "Lots", new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(952f, lotSize.Y), new Vector2(0.5f, 1f));
        CardTemplates.Row(row, spacing: 12f);
        // The section gets its type, container and card factory before the services are bound. The
        // factory captures the services and the purchase callback, so a lot needs only its holder.
        var section = rect.SceneObject.AddComponent<ShopSection>();
        section.sectionType = type;
        section.container = row;
        section.makeLot = holder => LotCard(holder, cards, confirmPurchase);
        section.Bind(cards);
        return section;
    }

    private static Lot LotCard(RectTransform holder, CardServices cards, Func<LinkToShopLot, IPromise<bool>> confirmPurchase)
    {
        var rect = UiBuild.Place(holder, "Lot", new Vector2(0f, 1f), Vector2.Zero, lotSize, new Vector2(0f, 1f));
        UiBuild.Picture(rect, UiLook.Panel, CardTemplates.CardColor, ImageType.Sliced);
        var lot = rect.SceneObject.AddComponent<Lot>();

        // The card's left column runs icon 6 to 54 and amount 56 to 80 from the top, and the buy
        // button starts at 82. There are just 2 units between neighbours, so none can grow alone.
        var icon = UiBuild.Place(rect, "Icon", new Vector2(0f, 1f), new Vector2(8f, -6f), new Vector2(48f, 48f), new Vector2(0f, 1f));
        lot.iconLot = UiBuild.Picture(icon, null, ColorRgba.White);
        lot.iconLot.RaycastTarget = false;
        // The width follows the card: 220 less 70 gives 150, so the name runs from 62 to 212 and
        // keeps 8 units clear on the right.
        var name = UiBuild.Place(rect, "Name", new Vector2(0f, 1f), new Vector2(62f, -4f), new Vector2(lotSize.X - 70f, 46f), new Vector2(0f, 1f));
        lot.nameLabel = UiBuild.Text(name, "Label", string.Empty, 16f, UiLook.Text, TextAlignment.MiddleLeft, bold: true);
        lot.nameLabel.LineSpacing = 0.9f;

        // The amount sits under the icon, clear of the old price and the discount on the right.
        var count = UiBuild.Place(rect, "Count", new Vector2(0f, 1f), new Vector2(6f, -56f), new Vector2(52f, 24f), new Vector2(0f, 1f));
        lot.countLabel = UiBuild.Text(count, "Label", string.Empty, 18f, UiLook.Text, TextAlignment.MiddleCenter, bold: true);
        // The amount has a box of 52 by 24, room for a single line, so it must not wrap.
        lot.countLabel.Wrap = false;
        lot.valueFormat = cards.Localization.GetText("UI.Purchase.Amount");

        // The width is the card's less 16, which makes 204 and leaves 8 units on either side.
        lot.buyButton = BuyButtonShopTemplate.Build(rect, cards, caption: null, new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(lotSize.X - 16f, 40f));

        // The lot's first goods, as a card without a face of its own: it carries their "new" badge
        // and their explanation under the pointer.
        var goods = rect.SceneObject.AddComponent<ItemInfoRoot>();
        goods.Bind(cards, null);
        CardTemplates.Add<ItemInfoToolip>(goods);
        CardTemplates.NewMarker(goods, rect, small: true);
        lot.goodsCard = goods;
        lot.confirmPurchase = confirmPurchase;
        return lot;
    }
}

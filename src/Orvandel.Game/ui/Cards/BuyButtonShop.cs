using System.Globalization;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.UI.Icons;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Cards;

/// <summary>
/// The buy button of a shop lot. A lot sold for game currency shows the shop's price with the
/// currency's icon (tinted when the player cannot pay it) and, when it is discounted, the old
/// price and the discount; a lot sold for real money shows the store's own price text.
/// </summary>
public sealed class BuyButtonShop : Component
{
    public const string PriceFormat = "#,##0";

    private CardServices? services;

    public Button? button { get; set; }

    public Image? currencyIcon { get; set; }

    public Label? priceLabel { get; set; }

    /// <summary>The price before the discount, shown only for a discounted lot.</summary>
    public Label? oldPriceLabel { get; set; }

    /// <summary>"-20%", shown only for a discounted lot.</summary>
    public Label? discountLabel { get; set; }

    /// <summary>What the discount label and the old price sit on; hidden with them.</summary>
    public SceneObject? discountRoot { get; set; }

    /// <summary>The row of the icon and the price: narrowed around a currency amount so the pair sits in the middle, full width for the store's text.</summary>
    public RectTransform? priceRow { get; set; }

    public float compactRowWidth { get; set; } = 120f;

    public float fullRowWidth { get; set; } = 200f;

    /// <summary>How far the amount stands right of the row's start when the currency icon shows.</summary>
    public float iconWidth { get; set; } = 40f;

    public ColorRgba affordableColor { get; set; } = UiLook.LightText;

    public ColorRgba unaffordableColor { get; set; } = new(255, 170, 160);

    /// <summary>The price text shown now, as the player reads it.</summary>
    public string PriceText => priceLabel?.Text ?? string.Empty;

    public event Action OnClick = static () => { };

    public void Bind(CardServices cardServices, Button clickable)
    {
        ArgumentNullException.ThrowIfNull(cardServices);
        ArgumentNullException.ThrowIfNull(clickable);
        services = cardServices;
        button = clickable;
        clickable.OnClick += () => OnClick();
    }

    public void Init(LinkToShopLot shopLot)
    {
        var cards = services ?? throw new InvalidOperationException("The shop's buy button is not bound.");
        ShowDiscount(null);
        if (cards.Config.GetByLink(shopLot) is not { } lot)
        {
            Log.Error($"shop lot {shopLot} is not in the catalogue");
            ShowPrice(null, string.Empty, affordable: false);
            return;
        }

        if (lot.data.lotType == ShopLotType.InApp)
        {
            // Real money: the store's localised price, never a game-currency figure.
            var productId = lot.data.inApp.inAppProductId ?? string.Empty;
            ShowPrice(null, cards.InAppPurchases?.GetProductLocalizedPriceString(productId) ?? "Error", affordable: true);
            return;
        }

        var price = cards.Profile.Shop.GetPrice(shopLot);
        if (!price.linkToItem.HasValue)
        {
            ShowPrice(null, string.Empty, affordable: false);
            return;
        }

        var affordable = ItemInfoExpense.Owned(cards, price.linkToItem) >= price.amount;
        ShowPrice(ItemIconSprites.For(cards.Config.GetByLink(price.linkToItem)), Format(price.amount), affordable);
        if (lot.data.discount > 0f)
        {
            var full = cards.Profile.Shop.GetPrice(price.linkToItem, lot.data.goods, 0f);
            var percent = (int)Math.Round(lot.data.discount * 100f, MidpointRounding.AwayFromZero);
            ShowDiscount((Format(full.amount), string.Format(CultureInfo.InvariantCulture, cards.Localization.GetText("UI.Shop.Discount"), percent)));
        }
    }

    private static string Format(long amount) => amount.ToString(PriceFormat, CultureInfo.InvariantCulture);

    private void ShowPrice(Sprite? icon, string text, bool affordable)
    {
        if (currencyIcon is { } image)
        {
            image.Sprite = icon;
            image.SceneObject.SetActive(icon is not null);
        }

        if (priceRow is { } row)
        {
            row.SizeDelta = new System.Numerics.Vector2(icon is not null ? compactRowWidth : fullRowWidth, row.SizeDelta.Y);
        }

        if (priceLabel is { } label)
        {
            label.Text = text;
            label.Color = affordable ? affordableColor : unaffordableColor;

            // A currency amount reads beside its icon; the store's price text takes the whole row.
            label.Alignment = icon is not null ? TextAlignment.MiddleLeft : TextAlignment.MiddleCenter;
            if (label.SceneObject.GetComponent<RectTransform>() is { } rect)
            {
                rect.OffsetMin = new System.Numerics.Vector2(icon is not null ? iconWidth : 0f, rect.OffsetMin.Y);
            }
        }
    }

    private void ShowDiscount((string OldPrice, string Discount)? discount)
    {
        discountRoot?.SetActive(discount is not null);
        if (oldPriceLabel is { } old)
        {
            old.Text = discount?.OldPrice ?? string.Empty;
        }

        if (discountLabel is { } label)
        {
            label.Text = discount?.Discount ?? string.Empty;
        }
    }
}

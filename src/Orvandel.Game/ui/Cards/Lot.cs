using System.Globalization;
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.Links;
using Orvandel.Game.UI.Icons;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Cards;

/// <summary>
/// One shop lot: its icon, name, the amount of its first goods and its buy button. Buying asks
/// for the player's confirmation first and buys the lot only on a yes.
/// </summary>
public sealed class Lot : Component
{
    private CardServices? services;
    private bool bound;

    public Image? iconLot { get; set; }

    public Label? nameLabel { get; set; }

    public Label? countLabel { get; set; }

    /// <summary>"x{0}": the amount of the lot's first goods.</summary>
    public string valueFormat { get; set; } = "x{0}";

    public BuyButtonShop? buyButton { get; set; }

    /// <summary>A card of the lot's first goods: it carries the goods' "new" badge.</summary>
    public ItemInfoRoot? goodsCard { get; set; }

    /// <summary>Asks the player to confirm a purchase; true when they buy.</summary>
    public Func<LinkToShopLot, IPromise<bool>>? confirmPurchase { get; set; }

    public LinkToShopLot ShopLot { get; private set; }

    public void Init(CardServices cardServices, LinkToShopLot shopLot)
    {
        ArgumentNullException.ThrowIfNull(cardServices);
        services = cardServices;
        ShopLot = shopLot;
        if (!bound && buyButton is { } buy)
        {
            bound = true;
            buy.OnClick += Buy;
        }

        var lot = cardServices.Config.GetByLink(shopLot);
        if (iconLot is { } icon)
        {
            icon.Sprite = ItemIconSprites.For(lot);
        }

        if (nameLabel is { } name)
        {
            name.Text = cardServices.Localization.GetNameForLink(shopLot);
        }

        var first = lot is not null && lot.data.goods.Items.Count > 0 ? lot.data.goods.Items[0] : default;
        if (countLabel is { } count)
        {
            count.Text = first.linkToItem.HasValue ? string.Format(CultureInfo.InvariantCulture, valueFormat, first.amount) : string.Empty;
        }

        if (goodsCard is { } card)
        {
            if (first.linkToItem.HasValue)
            {
                card.InitCostItem(first);
            }
            else
            {
                card.InitEmpty();
            }
        }

        buyButton?.Init(shopLot);
    }

    protected override void OnDestroyed()
    {
        if (bound && buyButton is { } buy)
        {
            buy.OnClick -= Buy;
        }
    }

    private void Buy()
    {
        if (services is not { } cards || !ShopLot.HasValue || confirmPurchase is not { } confirm)
        {
            return;
        }

        var lot = ShopLot;
        confirm(lot).Done(yes =>
        {
            if (yes)
            {
                cards.Scenario.Buy(lot);
            }
        });
    }
}

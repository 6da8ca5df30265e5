using System.Globalization;
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.Values;
using Orvandel.Game.UI.Cards;
using Orvandel.Game.UI.Icons;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Windows.PurchaseConfirmationPopUp;

/// <summary>
/// Asks whether to buy a shop lot: its name, icon, amount and description, every item it gives, and a buy button
/// with its price (game currency, or the store's price for a lot sold for real money).
/// </summary>
public sealed partial class PurchaseConfirmationPopUp : PurchaseOfferWindow<PurchaseConfirmationPopUp.InitData>
{
    private readonly CardServices services;

    public PurchaseConfirmationPopUp(UiContext context, CardServices services)
        : base(context)
    {
        ArgumentNullException.ThrowIfNull(services);
        this.services = services;
    }

    public Label? header { get; set; }

    public Image? iconLot { get; set; }

    public Label? description { get; set; }

    public Label? count { get; set; }

    /// <summary>"x{0}": the amount of the lot's first goods.</summary>
    public string valueFormat { get; set; } = "x{0}";

    /// <summary>Every item the lot gives.</summary>
    public CostView? goodsView { get; set; }

    public BuyButtonShop? buyButtonShop { get; set; }

    protected override Deferred<bool>? Response => initData.response;

    protected override void OnLoad()
    {
        base.OnLoad();
        if (buyButtonShop is { } buy)
        {
            buy.OnClick += Buy;
        }
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        if (buyButtonShop is { } buy)
        {
            buy.OnClick -= Buy;
        }
    }

    protected override void Fill()
    {
        var link = initData.linkToShopLot;
        var lot = services.Config.GetByLink(link);
        buyButtonShop?.Init(link);
        if (header is { } title)
        {
            title.Text = services.Localization.GetNameForLink(link);
        }

        if (description is { } text)
        {
            text.Text = services.Localization.GetDescriptionForLink(link);
        }

        if (iconLot is { } icon)
        {
            icon.Sprite = ItemIconSprites.For(lot);
        }

        var goods = lot?.data.goods ?? default;
        if (count is { } amount)
        {
            amount.Text = goods.ItemsCount > 0 ? string.Format(CultureInfo.InvariantCulture, valueFormat, goods.Items[0].amount) : string.Empty;
        }

        // A lot of one item shows it once, large; a kit lists everything it gives.
        goodsView?.Init(goods.ItemsCount > 1 ? goods : Cost.Empty);
    }
}

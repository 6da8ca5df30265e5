/*
 * Fills a purchase offer with the lacking items and the price the profile's shop asks for them.
 * The base class does the rest: it calls Fill for a new request, connects the buy button and
 * settles the promise that Response exposes.
 */
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.Values;
using Orvandel.Game.UI.Cards;

namespace Orvandel.Game.UI.Windows.PurchaseMissingResources;

/// <summary>Offers the items a build or craft lacks for the missing-resources currency.</summary>
public sealed partial class PurchaseMissingResources : PurchaseOfferWindow<PurchaseMissingResources.InitData>
{
    private readonly CardServices services;

    public PurchaseMissingResources(UiContext context, CardServices services)
        : base(context)
    {
        ArgumentNullException.ThrowIfNull(services);
        this.services = services;
    }

    public CostView? costView { get; set; }

    protected override Deferred<bool>? Response => initData.response;

    protected override void Fill()
    {
        var missing = initData.missingResources;
        costView?.Init(missing);
        var price = services.Profile.Shop.GetPrice(missing);
        // A price without an item link becomes an empty cost, so the button never keeps the price
        // of an earlier request.
        buyButton?.Init(price.linkToItem.HasValue ? Cost.FromItem(price.linkToItem, price.amount) : Cost.Empty);
    }
}

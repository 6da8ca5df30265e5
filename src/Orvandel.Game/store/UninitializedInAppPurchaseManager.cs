using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.Profile;
using Orvandel.Platform.Logging;

namespace Orvandel.Game.Store;

/// <summary>
/// The purchase manager of a build without an app store: it never becomes initialised, so it
/// answers as any manager does before its store is ready. Every purchase is refused and no
/// price is known; nothing is ever charged or delivered.
/// </summary>
public sealed class UninitializedInAppPurchaseManager : IInAppPurchaseManager
{
    private const string notInitialisedPurchase = "BuyProductID FAIL. Not initialized.";
    private const string notInitialisedMetaData = "GetProductMetaData FAIL. Not initialized.";
    private const string unavailable = "Error";

    // Nothing is ever delivered, so nobody is ever told of a purchase.
    public event Action<string> OnPurchase
    {
        add { }
        remove { }
    }

    public void Init(IConfigManager configManager, ICacheManager cacheManager, IProfileManager profileManager)
    {
    }

    public IPromise<Cost> Buy(LinkToShopLot shopLot) => Deferred<Cost>.Rejected(new InvalidOperationException(notInitialisedPurchase));

    public string GetProductLocalizedPriceString(string productId)
    {
        Log.Info(notInitialisedMetaData);
        return unavailable;
    }

    public decimal GetProductLocalizedPriceNumeric(string productId)
    {
        Log.Info(notInitialisedMetaData);
        return 0m;
    }

    public string GetProductIsoCurrencyCode(string productId)
    {
        Log.Info(notInitialisedMetaData);
        return unavailable;
    }
}

using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.Profile;

namespace Orvandel.Game.Store;

/// <summary>Purchases for real money, each delivered exactly once.</summary>
public interface IInAppPurchaseManager
{
    /// <summary>Raised after each delivery attempt of a purchase, with its product id.</summary>
    event Action<string> OnPurchase;

    void Init(IConfigManager configManager, ICacheManager cacheManager, IProfileManager profileManager);

    /// <summary>Buys the lot's product; resolves with the delivered goods or is rejected with an error.</summary>
    IPromise<Cost> Buy(LinkToShopLot shopLot);

    /// <summary>The store's localised price text, or "Error" when unavailable.</summary>
    string GetProductLocalizedPriceString(string productId);

    /// <summary>The store's price as a number, or 0 when unavailable.</summary>
    decimal GetProductLocalizedPriceNumeric(string productId);

    /// <summary>The store's ISO 4217 currency code, or "Error" when unavailable.</summary>
    string GetProductIsoCurrencyCode(string productId);
}

/*
 * Stands in for the real-money store in the shop tests: price texts are built from the product id
 * alone, so a wrong id on a lot shows up in the compared text, while an attempt to buy throws.
 */
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.Profile;
using Orvandel.Game.Store;

namespace Orvandel.Game.Tests.UI.Windows.Shop;

/// <summary>A store that only answers its price texts, one recognisable text per product.</summary>
internal sealed class StorePrices : IInAppPurchaseManager
{
    /// <summary>
    /// Starts with an empty handler, so raising it needs no null check.
    /// </summary>
    public event Action<string> OnPurchase = static _ => { };

    public static string PriceOf(string productId) => "store price of " + productId;

    public void Init(IConfigManager configManager, ICacheManager cacheManager, IProfileManager profileManager) => OnPurchase(string.Empty);

    public IPromise<Cost> Buy(LinkToShopLot shopLot) => throw new NotSupportedException("the shop's windows never buy from the store themselves");

    public string GetProductLocalizedPriceString(string productId) => PriceOf(productId);

    public decimal GetProductLocalizedPriceNumeric(string productId) => 0m;

    /// <summary>
    /// XTS is the ISO 4217 code reserved for testing, so it matches no real currency.
    /// </summary>
    public string GetProductIsoCurrencyCode(string productId) => "XTS";
}

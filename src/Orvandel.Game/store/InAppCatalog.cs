using Orvandel.Game.Data;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Purchases;

namespace Orvandel.Game.Store;

/// <summary>Maps the configuration's in-app shop lots to the store's products and back.</summary>
public sealed class InAppCatalog
{
    private readonly IConfigManager configManager;

    public InAppCatalog(IConfigManager configManager)
    {
        this.configManager = configManager ?? throw new ArgumentNullException(nameof(configManager));
    }

    /// <summary>
    /// One consumable product per distinct product id of the active in-app lots, in first-seen
    /// order. Lots bought for game currency have no product id and are no product.
    /// </summary>
    public IReadOnlyList<ProductDefinition> GetProductsList()
    {
        var products = new List<ProductDefinition>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var link in configManager.GameSettings.shop.activeShopLots ?? [])
        {
            if (configManager.GetByLink(link) is not { } lot || lot.data.lotType != ShopLotType.InApp)
            {
                continue;
            }

            var productId = lot.data.inApp.inAppProductId ?? string.Empty;
            if (productId.Length == 0)
            {
                Log.Error("in-app lot '" + link.LinkedObjectId + "' has no product id and is not sold");
                continue;
            }

            if (!seen.Add(productId))
            {
                Log.Error("product with product id '" + productId + "' used more than once in inapp products");
                continue;
            }

            products.Add(new ProductDefinition(productId, ProductType.Consumable));
        }

        return products;
    }

    /// <summary>The first active in-app lot that sells the product, for its name.</summary>
    public bool TryGetLot(string productId, out LinkToShopLot shopLot)
    {
        foreach (var link in configManager.GameSettings.shop.activeShopLots ?? [])
        {
            if (IsInAppLotOf(link, productId, out _))
            {
                shopLot = link;
                return true;
            }
        }

        shopLot = default;
        return false;
    }

    public string GetProductId(LinkToShopLot shopLot) =>
        configManager.GetByLink(shopLot)?.data.inApp.inAppProductId ?? string.Empty;

    /// <summary>The goods of the first lot of an in-app section with the product id; empty, with a logged error, when there is none.</summary>
    public Cost GetGoodsToByFromProductId(string productId)
    {
        if (TryGetGoodsFromInAppSections(productId, out var goods))
        {
            return goods;
        }

        Log.Error("product with product id '" + productId + "' not found");
        return Cost.Empty;
    }

    /// <summary>
    /// The goods a product pays for: from the in-app sections first, else from the active in-app
    /// lots, so a lot that is sold but not shown in a section still delivers. False, with a logged
    /// error, when no lot has the product id.
    /// </summary>
    public bool TryGetGoods(string productId, out Cost goods)
    {
        if (TryGetGoodsFromInAppSections(productId, out goods))
        {
            return true;
        }

        foreach (var link in configManager.GameSettings.shop.activeShopLots ?? [])
        {
            if (IsInAppLotOf(link, productId, out goods))
            {
                return true;
            }
        }

        Log.Error("product with product id '" + productId + "' not found");
        goods = Cost.Empty;
        return false;
    }

    private bool TryGetGoodsFromInAppSections(string productId, out Cost goods)
    {
        foreach (var section in configManager.GameSettings.shop.shopSections ?? [])
        {
            if (section.type != ShopSectionType.InApp)
            {
                continue;
            }

            foreach (var slot in section.slots ?? [])
            {
                if (IsInAppLotOf(slot, productId, out goods))
                {
                    return true;
                }
            }
        }

        goods = Cost.Empty;
        return false;
    }

    private bool IsInAppLotOf(LinkToShopLot link, string productId, out Cost goods)
    {
        goods = Cost.Empty;
        if (productId.Length == 0 || configManager.GetByLink(link) is not { } lot
            || lot.data.lotType != ShopLotType.InApp
            || !string.Equals(lot.data.inApp.inAppProductId, productId, StringComparison.Ordinal))
        {
            return false;
        }

        goods = lot.data.goods;
        return true;
    }
}

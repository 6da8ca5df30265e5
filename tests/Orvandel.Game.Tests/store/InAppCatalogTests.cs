/*
 * Checks the product list that the catalog builds from the shop config, comparing ids in order and
 * reading the captured error log to tell a silent build from a reported duplicate.
 */
using Orvandel.Game.Store;
using Orvandel.Platform.Logging;
using Xunit;

namespace Orvandel.Game.Tests.Store;

public sealed class InAppCatalogTests
{
    [Fact]
    public void The_shipped_shop_lists_its_in_app_lots_once_each_and_nothing_bought_for_currency()
    {
        using var logs = Log.Capture();
        var products = new InAppCatalog(new ShopConfig()).GetProductsList();

        Assert.Equal(["orvandel.gems.pouch", "orvandel.gems.chest", "orvandel.gems.hoard", "orvandel.coins.sack"], products.Select(p => p.Id));
        Assert.Empty(logs.Errors);
    }

    [Fact]
    public void Two_lots_with_one_product_id_register_one_product_and_say_so()
    {
        using var logs = Log.Capture();
        // Both gem lots carry the same product id, so they collapse into one entry; the axe is
        // active but outside the in-app section and yields no product.
        var config = new ShopConfig()
            .WithInAppLot("gems_twin", "orvandel.gems.pouch", ("gems", 20))
            .WithShop(activeLots: ["gems_pouch", "gems_twin", "tool_axe"], inAppSection: ["gems_pouch", "gems_twin"]);

        var products = new InAppCatalog(config).GetProductsList();

        Assert.Equal(["orvandel.gems.pouch"], products.Select(p => p.Id));
        Assert.Equal(["product with product id 'orvandel.gems.pouch' used more than once in inapp products"], logs.Errors);
    }
}

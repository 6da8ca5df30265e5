using Orvandel.Game.Data.Links;
using Orvandel.Game.Store;
using Orvandel.Platform.Logging;
using Xunit;

namespace Orvandel.Game.Tests.Store;

public class UninitializedInAppPurchaseManagerTests
{
    private readonly UninitializedInAppPurchaseManager manager = new();

    [Fact]
    public void Every_purchase_is_refused_as_not_initialised_and_nobody_hears_of_a_purchase()
    {
        var purchases = new List<string>();
        manager.OnPurchase += purchases.Add;
        // Null arguments show that Init needs none of them, and that calling it does not make
        // purchases possible.
        manager.Init(null!, null!, null!);
        Exception? refusal = null;
        var delivered = false;

        // The assertions follow without running any frames, so the refusal has to reach Fail
        // before this statement ends.
        manager.Buy(new LinkToShopLot("gems_small")).Done(_ => delivered = true).Fail(error => refusal = error);

        Assert.False(delivered);
        Assert.Equal("BuyProductID FAIL. Not initialized.", refusal?.Message);
        Assert.Empty(purchases);
    }

    [Fact]
    public void No_price_is_known_and_each_lookup_says_why()
    {
        using var logs = Log.Capture();

        Assert.Equal("Error", manager.GetProductLocalizedPriceString("gems_small"));
        Assert.Equal(0m, manager.GetProductLocalizedPriceNumeric("gems_small"));
        Assert.Equal("Error", manager.GetProductIsoCurrencyCode("gems_small"));
        // Three lookups, one entry apiece; a lookup that logged twice or stayed silent would
        // change the count.
        Assert.Equal(3, logs.Entries.Count(entry => entry.Message == "GetProductMetaData FAIL. Not initialized."));
    }
}

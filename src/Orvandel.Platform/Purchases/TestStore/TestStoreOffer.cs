using System.Globalization;

namespace Orvandel.Platform.Purchases.TestStore;

/// <summary>One product of the test store's price list.</summary>
public sealed record TestStoreOffer(string ProductId, string Title, decimal Price, bool AvailableToPurchase)
{
    /// <summary>The price as the store shows it: always in the test currency, always marked as a test.</summary>
    public string PriceText => string.Create(CultureInfo.InvariantCulture, $"{Price:0.00} {TestStoreCatalogue.TestCurrency} (test)");

    public StoreProduct ToProduct() =>
        new(ProductId, ProductId, AvailableToPurchase, new ProductMetadata(PriceText, Price, TestStoreCatalogue.TestCurrency, Title));
}

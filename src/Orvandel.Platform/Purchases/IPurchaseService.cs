namespace Orvandel.Platform.Purchases;

/// <summary>The app store's purchase service.</summary>
public interface IPurchaseService
{
    /// <summary>
    /// Asks the store for the products; the listener later hears whether it is ready, and from
    /// then on receives every purchase. Called once.
    /// </summary>
    void Initialize(IReadOnlyList<ProductDefinition> products, IPurchaseListener listener);
}

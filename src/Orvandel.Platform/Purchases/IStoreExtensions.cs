namespace Orvandel.Platform.Purchases;

/// <summary>
/// The two ways a store can hold a payment back. An "ask to buy" purchase waits for someone's
/// approval and is reported through the deferred callback; a slow payment is handed over as a
/// purchase that is still deferred until the money arrives.
/// </summary>
public interface IStoreExtensions
{
    /// <summary>Called with the product when a purchase waits for approval before it is charged.</summary>
    void RegisterDeferredPurchaseCallback(Action<StoreProduct> callback);

    /// <summary>True while the payment for a handed-over purchase is still pending.</summary>
    bool IsPurchasedProductDeferred(PurchasedTransaction purchase);
}

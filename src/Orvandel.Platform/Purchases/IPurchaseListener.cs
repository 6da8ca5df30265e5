namespace Orvandel.Platform.Purchases;

/// <summary>
/// What the store tells the application. Every call arrives on the main thread, from the frame
/// loop, never from inside a call the application made to the store.
/// </summary>
public interface IPurchaseListener
{
    /// <summary>The store is ready; exactly one of this and <see cref="OnInitializeFailed"/> is called.</summary>
    void OnInitialized(IStoreController controller, IStoreExtensions extensions);

    void OnInitializeFailed(InitializationFailureReason reason);

    /// <summary>
    /// A paid transaction that has not been confirmed: after a purchase, and at start for those
    /// left from earlier runs. The same transaction may come more than once.
    /// </summary>
    PurchaseProcessingResult ProcessPurchase(PurchasedTransaction purchase);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);
}

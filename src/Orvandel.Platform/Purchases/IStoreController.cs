namespace Orvandel.Platform.Purchases;

/// <summary>The store once it is ready: its products, starting purchases and confirming them.</summary>
public interface IStoreController
{
    /// <summary>The product with the application's id, if the store knows it.</summary>
    bool TryGetProduct(string definitionId, out StoreProduct product);

    /// <summary>Asks the player to pay; the listener later hears of the purchase or of its failure.</summary>
    void InitiatePurchase(StoreProduct product);

    /// <summary>
    /// Ends a transaction that was answered pending: the store stops offering it. Confirming a
    /// transaction that is already confirmed, or that the store does not hold, does nothing.
    /// </summary>
    void ConfirmPendingPurchase(PurchasedTransaction purchase);
}

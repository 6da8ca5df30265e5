/*
 * Takes the store's callbacks for the purchase manager. Once the controller and extensions have
 * arrived, Buy can start purchases. A paid transaction is only checked and queued here; Update
 * delivers it when the profile is loaded and then confirms it. Failed and deferred purchases
 * reject the open promise through SettlePurchase.
 */
using System.Globalization;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Purchases;

namespace Orvandel.Game.Store;

public sealed partial class InAppPurchaseManager
{
    public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
    {
        storeController = controller ?? throw new ArgumentNullException(nameof(controller));
        storeExtensionProvider = extensions ?? throw new ArgumentNullException(nameof(extensions));
        // A deferred purchase ends the wait of Buy's caller; if it is paid later, the goods arrive
        // through ProcessPurchase with no promise to resolve.
        extensions.RegisterDeferredPurchaseCallback(product =>
            SettlePurchase(product.DefinitionId, purchase => purchase.Reject(new InvalidOperationException("deferred purchase, wait for confirmation"))));
        Log.Info("In-app purchases: the store is ready");
    }

    /// <summary>
    /// Both store fields stay null, so Buy keeps rejecting and prices read "Error" or 0.
    /// </summary>
    public void OnInitializeFailed(InitializationFailureReason reason) =>
        Log.Error(string.Format(CultureInfo.InvariantCulture, "OnInitializeFailed InitializationFailureReason: {0}", reason));

    public PurchaseProcessingResult ProcessPurchase(PurchasedTransaction purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        // Init sets this storage before it starts the store, so purchases handed over during
        // start-up find it.
        var storage = processedTransactions ?? throw new InvalidOperationException("The purchase manager has not been initialised.");
        if (!storage.HasValue)
        {
            storage.Value = new ProcessedTransactions { processedTransactions = [] };
        }

        var productId = purchase.Product.DefinitionId;
        // Not paid yet: nothing is queued or recorded.
        if (storeExtensionProvider?.IsPurchasedProductDeferred(purchase) == true)
        {
            Log.Info("ProcessPurchase: STILL PENDING. Product: '" + productId + "'");
            return PurchaseProcessingResult.Pending;
        }

        Log.Info("ProcessPurchase: PASS. Product: '" + productId + "'");
        if (storage.Value.Contains(purchase.TransactionId))
        {
            return PurchaseProcessingResult.Complete;
        }

        // The store may hand the same transaction over again before its delivery has landed.
        if (!TryScheduleDelivery(purchase))
        {
            Log.Info("ProcessPurchase: delivery already under way. Product: '" + productId + "'");
        }

        // Pending keeps the transaction open until WriteAndConfirm has written goods and id
        // together.
        return PurchaseProcessingResult.Pending;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        ArgumentNullException.ThrowIfNull(product);
        var message = string.Format(CultureInfo.InvariantCulture, "OnPurchaseFailed. Product: '{0}', PurchaseFailureReason: {1}", product.StoreSpecificId, reason);
        Log.Info(message);
        // Does nothing unless this product's purchase is the open one.
        SettlePurchase(product.DefinitionId, purchase => purchase.Reject(new InvalidOperationException(message)));
    }
}

/*
 * Stands between the game and a purchase service by wrapping both directions. Initialize hands the
 * service a Listener around the game's own; when the service reports ready, that Listener hands
 * the game a Controller around the real one. Deliveries and confirmations thus pass through the
 * shared Report, which may stop the process there.
 */
using Orvandel.Platform.Purchases;

namespace Orvandel.PurchaseKillChild;

/// <summary>The test store as the game sees it, reporting the points of every purchase on the way.</summary>
internal sealed class ReportingPurchaseService(IPurchaseService inner, Report report) : IPurchaseService
{
    public void Initialize(IReadOnlyList<ProductDefinition> products, IPurchaseListener listener) =>
        inner.Initialize(products, new Listener(listener, report));

    private sealed class Listener(IPurchaseListener inner, Report report) : IPurchaseListener
    {
        /// <summary>
        /// Without this wrapping the game would confirm on the real controller and the confirming
        /// points would not be reported.
        /// </summary>
        public void OnInitialized(IStoreController controller, IStoreExtensions extensions) =>
            inner.OnInitialized(new Controller(controller, report), extensions);

        public void OnInitializeFailed(InitializationFailureReason reason) => report.Line("init-failed " + reason);

        // Reached only for a transaction the ledger has charged: this is after the charge, before the delivery.
        public PurchaseProcessingResult ProcessPurchase(PurchasedTransaction purchase)
        {
            report.Point("handed", purchase.TransactionId);
            return inner.ProcessPurchase(purchase);
        }

        public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) => inner.OnPurchaseFailed(product, reason);
    }

    private sealed class Controller(IStoreController inner, Report report) : IStoreController
    {
        public bool TryGetProduct(string definitionId, out StoreProduct product) => inner.TryGetProduct(definitionId, out product);

        public void InitiatePurchase(StoreProduct product) => inner.InitiatePurchase(product);

        public void ConfirmPendingPurchase(PurchasedTransaction purchase)
        {
            // A stop here leaves the transaction unconfirmed in the inner service; the "confirmed"
            // line is printed only after the inner call has returned.
            report.Point("confirming", purchase.TransactionId);
            inner.ConfirmPendingPurchase(purchase);
            report.Line("confirmed " + purchase.TransactionId);
        }
    }
}

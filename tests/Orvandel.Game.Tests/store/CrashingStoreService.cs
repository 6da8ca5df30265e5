/*
 * Sits between a purchase manager and a store service and can swallow the confirmation of a
 * purchase. Initialize wraps the manager's listener, and when the store reports itself initialised
 * that wrapper hands the manager a wrapped controller, so traffic both ways passes through here.
 * Both wrappers write to the shared owner, where a test sets Crash and reads Crashed and
 * ProcessAnswers.
 */
using Orvandel.Platform.Purchases;

namespace Orvandel.Game.Tests.Store;

/// <summary>
/// Passes the store through to the manager, but at <see cref="Crash"/> the store hears nothing
/// more, as if the process had died there; the test then starts the next run on what was written.
/// </summary>
internal sealed class CrashingStoreService(IPurchaseService inner) : IPurchaseService
{
    public CrashPoint Crash { get; set; }

    public bool Crashed { get; private set; }

    public List<string> ProcessAnswers { get; } = [];

    public void Initialize(IReadOnlyList<ProductDefinition> products, IPurchaseListener listener) =>
        inner.Initialize(products, new Listener(this, listener));

    private sealed class Listener(CrashingStoreService owner, IPurchaseListener inner) : IPurchaseListener
    {
        public void OnInitialized(IStoreController controller, IStoreExtensions extensions) =>
            inner.OnInitialized(new Controller(owner, controller), extensions);

        public void OnInitializeFailed(InitializationFailureReason reason) => inner.OnInitializeFailed(reason);

        public PurchaseProcessingResult ProcessPurchase(PurchasedTransaction purchase)
        {
            var answer = inner.ProcessPurchase(purchase);
            // Recorded only once the manager has returned, as the transaction id, a space and the
            // answer; if it throws, nothing is added.
            owner.ProcessAnswers.Add($"{purchase.TransactionId} {answer}");
            return answer;
        }

        public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) => inner.OnPurchaseFailed(product, reason);
    }

    private sealed class Controller(CrashingStoreService owner, IStoreController inner) : IStoreController
    {
        public bool TryGetProduct(string definitionId, out StoreProduct product) => inner.TryGetProduct(definitionId, out product);

        public void InitiatePurchase(StoreProduct product) => inner.InitiatePurchase(product);

        public void ConfirmPendingPurchase(PurchasedTransaction purchase)
        {
            // Read on each confirmation, so a test may set Crash after initialising. The manager
            // gets a normal return, while the inner store never receives the confirmation.
            if (owner.Crash == CrashPoint.BeforeConfirmation)
            {
                owner.Crashed = true;
                return;
            }

            inner.ConfirmPendingPurchase(purchase);
        }
    }
}

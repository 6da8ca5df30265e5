using Microsoft.Data.Sqlite;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Timing;

namespace Orvandel.Platform.Purchases.TestStore;

/// <summary>
/// A store for a desktop build that charges nothing. It plays the store's server with its own
/// ledger (<see cref="TestStoreLedger"/>), sells what its price list (<see cref="TestStoreCatalogue"/>)
/// names, and asks its payment sheet whether to pay. Like a real store it offers every paid but
/// unconfirmed transaction again at start until the application confirms it, and it calls the
/// listener only from its frame step, never from inside a call the application made.
/// </summary>
public sealed class DesktopTestStore : IPurchaseService, IStoreController, IStoreExtensions, IFrameUpdatable, IDisposable
{
    private readonly string ledgerFolder;
    private readonly string productsPath;
    private readonly ITestPaymentSheet sheet;
    private readonly Queue<Action> callbacks = new();
    private readonly Dictionary<string, StoreProduct> products = new(StringComparer.Ordinal);
    private IPurchaseListener? listener;
    private TestStoreLedger? ledger;
    private Action<StoreProduct> deferredCallback = static _ => { };
    private bool sheetOpen;

    /// <param name="ledgerFolder">Where the ledger's file lives: the data folder.</param>
    /// <param name="productsPath">The packaged price list.</param>
    /// <param name="sheet">Asks whether to pay for each purchase.</param>
    public DesktopTestStore(string ledgerFolder, string productsPath, ITestPaymentSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(ledgerFolder);
        ArgumentNullException.ThrowIfNull(productsPath);
        ArgumentNullException.ThrowIfNull(sheet);
        this.ledgerFolder = ledgerFolder;
        this.productsPath = productsPath;
        this.sheet = sheet;
    }

    /// <summary>The ledger once the store is ready; absent before and after a failed start.</summary>
    public TestStoreLedger? Ledger => ledger;

    public void Initialize(IReadOnlyList<ProductDefinition> products, IPurchaseListener listener)
    {
        ArgumentNullException.ThrowIfNull(products);
        ArgumentNullException.ThrowIfNull(listener);
        if (this.listener is not null)
        {
            throw new InvalidOperationException("The test store is initialised once.");
        }

        this.listener = listener;
        var requested = products.ToArray();
        callbacks.Enqueue(() => Start(requested));
    }

    public void Update()
    {
        // Callbacks queued by these callbacks wait for the next frame, as a store's would.
        for (var count = callbacks.Count; count > 0; count--)
        {
            callbacks.Dequeue()();
        }
    }

    public bool TryGetProduct(string definitionId, out StoreProduct product) => products.TryGetValue(definitionId, out product!);

    public void InitiatePurchase(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (ledger is null)
        {
            callbacks.Enqueue(() => listener!.OnPurchaseFailed(product, PurchaseFailureReason.PurchasingUnavailable));
            return;
        }

        if (!products.TryGetValue(product.DefinitionId, out var known) || !known.AvailableToPurchase)
        {
            callbacks.Enqueue(() => listener!.OnPurchaseFailed(product, PurchaseFailureReason.ProductUnavailable));
            return;
        }

        if (sheetOpen)
        {
            callbacks.Enqueue(() => listener!.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending));
            return;
        }

        sheetOpen = true;
        var answered = false;
        sheet.Ask(known, answer =>
        {
            if (answered)
            {
                return;
            }

            answered = true;
            sheetOpen = false;
            callbacks.Enqueue(() => Answer(known, answer));
        });
    }

    public void ConfirmPendingPurchase(PurchasedTransaction purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        if (ledger is null)
        {
            return;
        }

        if (ledger.TryChange(purchase.TransactionId, TestTransactionState.Charged, TestTransactionState.Confirmed))
        {
            Log.Info($"Test store: {purchase.TransactionId} confirmed");
        }
        else if (ledger.TryGet(purchase.TransactionId, out var known) && known.State == TestTransactionState.PaymentPending)
        {
            // A store does not take a confirmation for money it has not received.
            Log.Warning($"Test store: {purchase.TransactionId} cannot be confirmed, its payment is still pending");
        }
    }

    public void RegisterDeferredPurchaseCallback(Action<StoreProduct> callback) =>
        deferredCallback = callback ?? throw new ArgumentNullException(nameof(callback));

    public bool IsPurchasedProductDeferred(PurchasedTransaction purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        return ledger is not null
            && ledger.TryGet(purchase.TransactionId, out var known)
            && known.State == TestTransactionState.PaymentPending;
    }

    /// <summary>
    /// Settles a purchase that waits for approval or for its payment: approved, it is charged and
    /// handed over; refused, nothing is charged and the listener hears that the payment was declined.
    /// </summary>
    /// <returns>False when the transaction was not waiting.</returns>
    public bool Settle(string transactionId, bool approved)
    {
        if (ledger is null || !ledger.TryGet(transactionId, out var waiting)
            || waiting.State is not (TestTransactionState.AwaitingApproval or TestTransactionState.PaymentPending))
        {
            return false;
        }

        var product = ProductOf(waiting.ProductId);
        if (!approved)
        {
            ledger.TryChange(transactionId, waiting.State, TestTransactionState.Declined);
            callbacks.Enqueue(() => listener!.OnPurchaseFailed(product, PurchaseFailureReason.PaymentDeclined));
            return true;
        }

        ledger.TryChange(transactionId, waiting.State, TestTransactionState.Charged);
        Log.Info($"Test store: {transactionId} charged for '{waiting.ProductId}' (no real money)");
        callbacks.Enqueue(() => HandOver(new PurchasedTransaction(product, transactionId)));
        return true;
    }

    /// <summary>
    /// Hands every paid but unconfirmed transaction, and every one whose payment is pending, to
    /// the listener again, as a store does at start and now and then while the game runs.
    /// </summary>
    public void OfferUnconfirmedAgain()
    {
        if (ledger is null)
        {
            return;
        }

        foreach (var transaction in ledger.All())
        {
            if (transaction.State is TestTransactionState.Charged or TestTransactionState.PaymentPending)
            {
                var purchase = new PurchasedTransaction(ProductOf(transaction.ProductId), transaction.TransactionId);
                callbacks.Enqueue(() => HandOver(purchase));
            }
        }
    }

    public void Dispose()
    {
        ledger?.Dispose();
        ledger = null;
    }

    private void Start(ProductDefinition[] requested)
    {
        TestStoreCatalogue catalogue;
        try
        {
            catalogue = TestStoreCatalogue.Load(productsPath);
            ledger = TestStoreLedger.Open(ledgerFolder);
        }
        catch (Exception exception) when (exception is InvalidDataException or SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Test store: cannot open: {exception.Message}", exception);
            ledger?.Dispose();
            ledger = null;
            listener!.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable);
            return;
        }

        foreach (var definition in requested)
        {
            if (catalogue.TryGetOffer(definition.Id, out var offer))
            {
                products[definition.Id] = offer.ToProduct();
            }
            else
            {
                Log.Warning($"Test store: product '{definition.Id}' is not in the price list {productsPath}");
            }
        }

        if (products.Count == 0)
        {
            ledger.Dispose();
            ledger = null;
            listener!.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable);
            return;
        }

        listener!.OnInitialized(this, this);
        OfferUnconfirmedAgain();
    }

    private void Answer(StoreProduct product, TestPaymentAnswer answer)
    {
        if (ledger is null)
        {
            listener!.OnPurchaseFailed(product, PurchaseFailureReason.PurchasingUnavailable);
            return;
        }

        switch (answer)
        {
            case TestPaymentAnswer.Confirm:
                var charged = ledger.Add(product.DefinitionId, TestTransactionState.Charged);
                Log.Info($"Test store: {charged.TransactionId} charged for '{product.DefinitionId}' (no real money)");
                HandOver(new PurchasedTransaction(product, charged.TransactionId));
                break;
            case TestPaymentAnswer.AskToBuy:
                var waiting = ledger.Add(product.DefinitionId, TestTransactionState.AwaitingApproval);
                Log.Info($"Test store: {waiting.TransactionId} for '{product.DefinitionId}' waits for approval");
                deferredCallback(product);
                break;
            case TestPaymentAnswer.PendingPayment:
                var pending = ledger.Add(product.DefinitionId, TestTransactionState.PaymentPending);
                Log.Info($"Test store: {pending.TransactionId} for '{product.DefinitionId}' waits for its payment");
                HandOver(new PurchasedTransaction(product, pending.TransactionId));
                break;
            case TestPaymentAnswer.Decline:
                listener!.OnPurchaseFailed(product, PurchaseFailureReason.PaymentDeclined);
                break;
            default:
                listener!.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
                break;
        }
    }

    private void HandOver(PurchasedTransaction purchase)
    {
        if (ledger is null || !ledger.TryGet(purchase.TransactionId, out var current)
            || current.State is not (TestTransactionState.Charged or TestTransactionState.PaymentPending))
        {
            // Confirmed or refused since it was queued.
            return;
        }

        if (listener!.ProcessPurchase(purchase) == PurchaseProcessingResult.Complete)
        {
            ConfirmPendingPurchase(purchase);
        }
    }

    // A product the price list has since dropped is still handed over under its id: its money was taken.
    private StoreProduct ProductOf(string productId) =>
        products.TryGetValue(productId, out var product)
            ? product
            : new StoreProduct(productId, productId, false, new ProductMetadata(string.Empty, 0m, TestStoreCatalogue.TestCurrency, productId));
}

using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.Profile;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Purchases;
using Orvandel.Platform.Timing;

namespace Orvandel.Game.Store;

/// <summary>
/// Sells the shop's in-app lots through the platform's purchase service and delivers the goods of
/// every paid transaction exactly once, also for transactions left over from earlier runs. The
/// goods and the transaction's id are written together before the store is told the purchase is
/// done, so a crash at any point either delivers again from scratch or finds the id and confirms.
/// Whoever creates it adds it to the frame loop: deliveries wait there for the profile.
/// </summary>
public sealed partial class InAppPurchaseManager : IInAppPurchaseManager, IPurchaseListener, IFrameUpdatable
{
    private const string notInitialised = "BuyProductID FAIL. Not initialized.";
    private const string unavailable = "Error";

    private readonly IPurchaseService purchaseService;
    private readonly Action<ItemStates>? dropAroundAvatar;

    private IStoreController? storeController;
    private IStoreExtensions? storeExtensionProvider;
    private bool canMakePayments;
    private Deferred<Cost>? currentDefferedPurchase;
    private string currentPurchaseProductId = string.Empty;
    private IProfileManager? profileManager;
    private IConfigManager? configManager;
    private ICacheManager? cacheManager;
    private InAppCatalog? inAppCatalog;
    private ICacheStorage<ProcessedTransactions>? processedTransactions;

    /// <param name="purchaseService">The app store, or its desktop stand-in.</param>
    /// <param name="dropAroundAvatar">Where goods that do not fit in the inventories go, as for every other purchase.</param>
    public InAppPurchaseManager(IPurchaseService purchaseService, Action<ItemStates>? dropAroundAvatar = null)
    {
        this.purchaseService = purchaseService ?? throw new ArgumentNullException(nameof(purchaseService));
        this.dropAroundAvatar = dropAroundAvatar;
    }

    public event Action<string> OnPurchase = static _ => { };

    /// <summary>True once the store has reported that it is ready.</summary>
    public bool IsInitialized => storeController is not null && storeExtensionProvider is not null;

    /// <summary>True once the store has been asked to start.</summary>
    public bool CanMakePayments => canMakePayments;

    public void Init(IConfigManager configManager, ICacheManager cacheManager, IProfileManager profileManager)
    {
        this.configManager = configManager ?? throw new ArgumentNullException(nameof(configManager));
        this.cacheManager = cacheManager ?? throw new ArgumentNullException(nameof(cacheManager));
        this.profileManager = profileManager ?? throw new ArgumentNullException(nameof(profileManager));
        inAppCatalog = new InAppCatalog(configManager);
        cacheManager.AddRecords(StoreJsonContext.Default);
        processedTransactions = cacheManager.GetCacheStorage<ProcessedTransactions>(rememberBetweenSessions: true)
            ?? throw new InvalidOperationException("The processed-transactions storage is used elsewhere with another type or setting.");
        if (IsInitialized || canMakePayments)
        {
            return;
        }

        purchaseService.Initialize(inAppCatalog.GetProductsList(), this);
        canMakePayments = true;
    }

    public IPromise<Cost> Buy(LinkToShopLot shopLot) => BuyInternal(Catalog.GetProductId(shopLot));

    public string GetProductLocalizedPriceString(string productId) =>
        TryGetMetadata(productId, out var metadata) ? metadata.LocalizedPriceString : unavailable;

    public decimal GetProductLocalizedPriceNumeric(string productId) =>
        TryGetMetadata(productId, out var metadata) ? metadata.LocalizedPrice : 0m;

    public string GetProductIsoCurrencyCode(string productId) =>
        TryGetMetadata(productId, out var metadata) ? metadata.IsoCurrencyCode : unavailable;

    private InAppCatalog Catalog => inAppCatalog ?? throw new InvalidOperationException("The purchase manager has not been initialised.");

    private IPromise<Cost> BuyInternal(string productId)
    {
        if (!IsInitialized)
        {
            return Deferred<Cost>.Rejected(new InvalidOperationException(notInitialised));
        }

        if (!storeController!.TryGetProduct(productId, out var product))
        {
            return Deferred<Cost>.Rejected(new InvalidOperationException("BuyProductID FAIL. Product '" + productId + "' not found"));
        }

        if (!product.AvailableToPurchase)
        {
            return Deferred<Cost>.Rejected(new InvalidOperationException("BuyProductID FAIL. Product '" + productId + "' is not available for purchase"));
        }

        Log.Info("Purchasing product asychronously: '" + product.DefinitionId + "'");

        // Only one purchase is followed; one that is still open when the next starts is told so,
        // and its goods, should it still be paid, arrive like any purchase from an earlier run.
        if (currentDefferedPurchase is { CurrentState: BaseDeferred.States.Pending } earlier)
        {
            earlier.Reject(new InvalidOperationException("BuyProductID FAIL. Product '" + currentPurchaseProductId + "': another purchase was started"));
        }

        var purchase = Deferred<Cost>.GetFromPool();
        currentDefferedPurchase = purchase;
        currentPurchaseProductId = product.DefinitionId;
        storeController.InitiatePurchase(product);
        return purchase;
    }

    private bool TryGetMetadata(string productId, out ProductMetadata metadata)
    {
        metadata = null!;
        if (!IsInitialized)
        {
            Log.Info("GetProductMetaData FAIL. Not initialized.");
            return false;
        }

        if (!storeController!.TryGetProduct(productId, out var product))
        {
            Log.Info("GetProductMetaData FAIL. Not purchasing product: product is not found");
            return false;
        }

        metadata = product.Metadata;
        return true;
    }

    /// <summary>Resolves or rejects the purchase the player started, only while it is open and only for its own product.</summary>
    private void SettlePurchase(string productId, Action<Deferred<Cost>> settle)
    {
        if (currentDefferedPurchase is not { CurrentState: BaseDeferred.States.Pending } purchase
            || !string.Equals(currentPurchaseProductId, productId, StringComparison.Ordinal))
        {
            return;
        }

        currentDefferedPurchase = null;
        currentPurchaseProductId = string.Empty;
        settle(purchase);
    }
}

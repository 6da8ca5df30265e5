using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Values;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Purchases;

namespace Orvandel.Game.Store;

public sealed partial class InAppPurchaseManager
{
    private const string cantEnroll = "can't enroll purchase result";

    // Ids handed over and not yet settled: a second hand-over of one of them delivers nothing.
    private readonly HashSet<string> deliveriesUnderWay = new(StringComparer.Ordinal);
    private readonly List<PurchasedTransaction> waitingForProfile = [];

    // Delivered in memory, but the write that records them failed: confirmed once it succeeds.
    private readonly List<(PurchasedTransaction Purchase, Cost Goods)> waitingForWrite = [];
    private bool writeFailureLogged;

    /// <summary>The ids whose delivery has been scheduled and not yet confirmed or given up.</summary>
    public IReadOnlyCollection<string> DeliveriesUnderWay => deliveriesUnderWay;

    public void Update()
    {
        if (profileManager is not { IsLoaded: true })
        {
            return;
        }

        // Retried every frame, so the records go together before the debounced writers, which
        // write each record on its own, get to them.
        if (waitingForWrite.Count > 0)
        {
            var unwritten = waitingForWrite.ToArray();
            waitingForWrite.Clear();
            foreach (var (purchase, goods) in unwritten)
            {
                WriteAndConfirm(purchase, goods);
            }
        }

        while (waitingForProfile.Count > 0)
        {
            var purchase = waitingForProfile[0];
            waitingForProfile.RemoveAt(0);
            Deliver(purchase);
        }
    }

    private bool TryScheduleDelivery(PurchasedTransaction purchase)
    {
        if (!deliveriesUnderWay.Add(purchase.TransactionId))
        {
            return false;
        }

        waitingForProfile.Add(purchase);
        return true;
    }

    private void Deliver(PurchasedTransaction purchase)
    {
        var productId = purchase.Product.DefinitionId;

        // Charged for goods nobody can name: keep the transaction open for a configuration that
        // knows the product, rather than confirm a purchase that delivered nothing.
        if (!Catalog.TryGetGoods(productId, out var goods))
        {
            deliveriesUnderWay.Remove(purchase.TransactionId);
            SettlePurchase(productId, promise => promise.Reject(new InvalidOperationException("product with product id '" + productId + "' not found")));
            return;
        }

        var result = profileManager!.Items.TryEnroll(ItemStates.FromCost(goods), enrollDroppableItems: true, allowOverload: true, out var excess);
        if (goods.HasValue && result == EnrollResourceResult.NoResourceEnrolled)
        {
            // Nothing was taken: the store offers the transaction again later.
            deliveriesUnderWay.Remove(purchase.TransactionId);
            SettlePurchase(productId, promise => promise.Reject(new InvalidOperationException(cantEnroll)));
            OnPurchase(productId);
            return;
        }

        if (excess.HasValue)
        {
            // Part of the goods are in the inventories; the rest goes on the ground, as for any
            // purchase, so that the transaction can be recorded and never delivered again.
            if (dropAroundAvatar is not null)
            {
                dropAroundAvatar(excess);
            }
            else
            {
                Log.Warning($"ProcessPurchase: '{excess}' of product '{productId}' did not fit and there is nowhere to drop it");
            }
        }

        var record = processedTransactions!.Value;
        record.processedTransactions ??= [];
        record.processedTransactions.Add(purchase.TransactionId);
        processedTransactions.Value = record;
        WriteAndConfirm(purchase, goods);
    }

    private void WriteAndConfirm(PurchasedTransaction purchase, Cost goods)
    {
        try
        {
            cacheManager!.WritePendingTogether();
        }
        catch (Exception exception)
        {
            // Unconfirmed, the store keeps the transaction; confirming now could lose the goods.
            if (!writeFailureLogged)
            {
                writeFailureLogged = true;
                Log.Error($"ProcessPurchase: the delivery of '{purchase.TransactionId}' could not be written and is retried every frame: {exception.Message}", exception);
            }

            waitingForWrite.Add((purchase, goods));
            return;
        }

        writeFailureLogged = false;
        storeController!.ConfirmPendingPurchase(purchase);
        deliveriesUnderWay.Remove(purchase.TransactionId);
        var productId = purchase.Product.DefinitionId;
        SettlePurchase(productId, promise => promise.Resolve(goods));
        OnPurchase(productId);
    }
}

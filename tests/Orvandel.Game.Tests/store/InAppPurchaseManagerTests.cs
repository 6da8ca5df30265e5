/*
 * Drives the purchase manager through whole purchases in a rig stepped frame by frame. An answer
 * is queued on the payment sheet, Buy returns a promise, and Frames lets the store, the manager
 * and the saves move on. The tests then compare the promise's outcome with the gems held, the
 * ledger's transaction state and the stored processed ids, which have to tell the same story. An
 * answer must be queued before the frames run, because a sheet without one stays open.
 */
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Purchases.TestStore;
using Xunit;

namespace Orvandel.Game.Tests.Store;

public sealed class InAppPurchaseManagerTests : IDisposable
{
    private const string pouch = "orvandel.gems.pouch";
    private static readonly LinkToShopLot gemsPouch = new("gems_pouch");

    /// <summary>
    /// Holds the rigs of one test only, since xUnit creates a new instance of the class for each
    /// test.
    /// </summary>
    private readonly List<IDisposable> rigs = [];

    public void Dispose()
    {
        // Newest first, because a rig made by NextRun works in its predecessor's folder, and the
        // predecessor deletes that folder when it is disposed.
        foreach (var rig in Enumerable.Reverse(rigs))
        {
            rig.Dispose();
        }
    }

    [Fact]
    public void A_confirmed_purchase_delivers_its_goods_once_writes_them_with_its_id_and_confirms()
    {
        var rig = Keep(PurchaseRig.Started());
        var before = rig.GemsHeld;
        rig.Sheet.Answers.Enqueue(TestPaymentAnswer.Confirm);

        var purchase = Track(rig.Manager.Buy(gemsPouch));
        rig.Frames(3);

        Assert.Equal(["orvandel.gems.pouch 0.99 XTS (test)"], rig.Sheet.Asked);
        Assert.Equal("resolved gems:20", purchase.Outcome);
        Assert.Equal(before + 20, rig.GemsHeld);
        var transaction = Assert.Single(rig.Ledger.All());
        Assert.Equal(TestTransactionState.Confirmed, transaction.State);
        Assert.Equal([transaction.TransactionId], rig.StoredProcessedIds);
        Assert.Equal([pouch], rig.Purchases);

        // Both records went to the store in one write, before the store heard of the delivery.
        var batch = Assert.Single(rig.Cache.Store.Writes.GroupBy(w => w.Time), g => g.Any(w => w.Key == StorageIds.ProcessedTransactions));
        // Writes are grouped by their time and exactly one group may hold the processed ids.
        // Finding the game state in that same group means a crash cannot keep the goods without
        // the id, or the id without the goods.
        Assert.Contains(batch, w => w.Key == StorageIds.GameState);
    }

    /// <summary>
    /// Ask-to-buy is listed with the real failures because its promise is rejected at once, even
    /// though a later approval can still deliver the goods.
    /// </summary>
    [Theory]
    [InlineData(TestPaymentAnswer.Cancel, "OnPurchaseFailed. Product: 'orvandel.gems.pouch', PurchaseFailureReason: UserCancelled")]
    [InlineData(TestPaymentAnswer.Decline, "OnPurchaseFailed. Product: 'orvandel.gems.pouch', PurchaseFailureReason: PaymentDeclined")]
    [InlineData(TestPaymentAnswer.AskToBuy, "deferred purchase, wait for confirmation")]
    public void A_purchase_that_is_not_paid_now_is_rejected_and_delivers_nothing(TestPaymentAnswer answer, string error)
    {
        var rig = Keep(PurchaseRig.Started());
        var before = rig.GemsHeld;
        rig.Sheet.Answers.Enqueue(answer);

        var purchase = Track(rig.Manager.Buy(gemsPouch));
        rig.Frames(3);

        Assert.Equal("rejected " + error, purchase.Outcome);
        Assert.Equal(before, rig.GemsHeld);
        Assert.Empty(rig.StoredProcessedIds);
        Assert.Empty(rig.Purchases);
        // The ledger may keep a waiting or declined transaction, so only the two states that mean
        // money was taken are ruled out.
        Assert.DoesNotContain(rig.Ledger.All(), t => t.State is TestTransactionState.Charged or TestTransactionState.Confirmed);
    }

    /// <summary>
    /// The first list names the pouch but marks it unavailable, the second leaves it out, and each
    /// gives its own message. Both keep the chest on sale, so the price read at the end shows that
    /// the store itself started and only the pouch was refused.
    /// </summary>
    [Theory]
    [InlineData("""{"products": [{"productId": "orvandel.gems.pouch", "title": "P", "price": "0.99", "availableToPurchase": false}, {"productId": "orvandel.gems.chest", "title": "C", "price": "4.99"}]}""", "BuyProductID FAIL. Product 'orvandel.gems.pouch' is not available for purchase")]
    [InlineData("""{"products": [{"productId": "orvandel.gems.chest", "title": "C", "price": "4.99"}]}""", "BuyProductID FAIL. Product 'orvandel.gems.pouch' not found")]
    public void A_product_the_store_does_not_sell_is_refused_before_anything_is_asked(string priceList, string error)
    {
        var rig = Keep(PurchaseRig.Started(productsPath: PriceList(priceList)));

        var purchase = Track(rig.Manager.Buy(gemsPouch));
        rig.Frames(2);

        Assert.Equal("rejected " + error, purchase.Outcome);
        Assert.Empty(rig.Sheet.Asked);
        Assert.Empty(rig.Ledger.All());
        Assert.Equal("4.99 XTS (test)", rig.Manager.GetProductLocalizedPriceString("orvandel.gems.chest"));
    }

    /// <summary>
    /// The three cases are a missing file, a list with no product the game knows, and an entry that
    /// cannot be read. The first and the last end in the same reason, so the log line alone does
    /// not tell them apart.
    /// </summary>
    [Theory]
    [InlineData(null, "PurchasingUnavailable")]
    [InlineData("""{"products": [{"productId": "somebody.else", "title": "X", "price": "1.00"}]}""", "NoProductsAvailable")]
    [InlineData("""{"products": [{"productId": "orvandel.gems.pouch", "price": "one euro"}]}""", "PurchasingUnavailable")]
    public void A_store_that_fails_to_start_is_reported_and_refuses_every_purchase(string? priceList, string reason)
    {
        using var logs = Log.Capture();
        var rig = Keep(PurchaseRig.Started(productsPath: priceList is null ? "/nonexistent/TestStoreProducts.json" : PriceList(priceList)));

        var purchase = Track(rig.Manager.Buy(gemsPouch));
        rig.Frames(2);

        Assert.Contains("OnInitializeFailed InitializationFailureReason: " + reason, logs.Errors);
        Assert.False(rig.Manager.IsInitialized);
        Assert.Equal("rejected BuyProductID FAIL. Not initialized.", purchase.Outcome);
        // Without a store the price getters return placeholders instead of throwing. A numeric
        // price of 0 therefore means that no price is known, not that the product is free.
        Assert.Equal("Error", rig.Manager.GetProductLocalizedPriceString(pouch));
        Assert.Equal(0m, rig.Manager.GetProductLocalizedPriceNumeric(pouch));
        Assert.Equal("Error", rig.Manager.GetProductIsoCurrencyCode(pouch));
    }

    /// <summary>
    /// Crosses the two kinds of held-back payment with both final answers. Goods, ledger and stored
    /// ids depend only on the approval; the kind of payment matters only for when the promise
    /// settles.
    /// </summary>
    [Theory]
    [InlineData(TestPaymentAnswer.AskToBuy, true)]
    [InlineData(TestPaymentAnswer.AskToBuy, false)]
    [InlineData(TestPaymentAnswer.PendingPayment, true)]
    [InlineData(TestPaymentAnswer.PendingPayment, false)]
    public void A_held_back_payment_delivers_when_approved_and_nothing_when_declined(TestPaymentAnswer answer, bool approved)
    {
        var rig = Keep(PurchaseRig.Started());
        var before = rig.GemsHeld;
        rig.Sheet.Answers.Enqueue(answer);
        var purchase = Track(rig.Manager.Buy(gemsPouch));
        rig.Frames(3);
        var waiting = Assert.Single(rig.Ledger.All());
        Assert.Equal(before, rig.GemsHeld);

        // Settle plays the store's late answer for the waiting transaction, and the frames after
        // it carry that answer through to the manager.
        Assert.True(rig.TestStore.Settle(waiting.TransactionId, approved));
        rig.Frames(3);

        // Approval gives before + 20, Confirmed and one stored id; a decline gives before + 0,
        // Declined and no id.
        Assert.Equal(before + (approved ? 20 : 0), rig.GemsHeld);
        Assert.Equal(approved ? TestTransactionState.Confirmed : TestTransactionState.Declined, rig.Ledger.All()[0].State);
        Assert.Equal(approved ? [waiting.TransactionId] : [], rig.StoredProcessedIds);

        // Ask-to-buy settles the promise at once; a pending payment keeps it open until the money arrives.
        var expected = answer == TestPaymentAnswer.AskToBuy
            ? "rejected deferred purchase, wait for confirmation"
            : approved ? "resolved gems:20" : "rejected OnPurchaseFailed. Product: 'orvandel.gems.pouch', PurchaseFailureReason: PaymentDeclined";
        Assert.Equal(expected, purchase.Outcome);
    }

    [Fact]
    public void A_purchase_handed_over_again_while_its_delivery_waits_is_delivered_once()
    {
        // The plain constructor does not load the game, unlike Started, and this keeps the
        // delivery waiting.
        var rig = Keep(new PurchaseRig());
        rig.Frames(2);
        rig.Sheet.Answers.Enqueue(TestPaymentAnswer.Confirm);
        var purchase = Track(rig.Manager.Buy(gemsPouch));
        rig.Frames(3);

        // Paid while the profile is still loading: the delivery waits, and the store asks again.
        rig.TestStore.OfferUnconfirmedAgain();
        rig.Frames(2);
        Assert.Equal("pending", purchase.Outcome);
        var id = Assert.Single(rig.Ledger.All()).TransactionId;
        // Two hand-overs produce two Pending answers but only one delivery under way. The second
        // offer carries the same transaction id, so it must not queue another 20 gems.
        Assert.Equal([$"{id} Pending", $"{id} Pending"], rig.Service.ProcessAnswers);
        Assert.Single(rig.Manager.DeliveriesUnderWay);

        // Loading lets the waiting delivery go ahead. The baseline is read after the load, when
        // the profile holds its real gems, and before the frames that deliver. The offer made
        // afterwards must find the transaction finished and add nothing.
        rig.Saves.LoadGame();
        var before = rig.GemsHeld;
        rig.Frames(2);
        rig.TestStore.OfferUnconfirmedAgain();
        rig.Frames(2);

        Assert.Equal(before + 20, rig.GemsHeld);
        Assert.Equal("resolved gems:20", purchase.Outcome);
        Assert.Equal(TestTransactionState.Confirmed, rig.Ledger.All()[0].State);
        Assert.Equal([id], rig.StoredProcessedIds);
        Assert.Equal([pouch], rig.Purchases);
    }

    [Fact]
    public void A_purchase_is_settled_only_by_the_outcome_of_its_own_product()
    {
        var rig = Keep(PurchaseRig.Started());

        // An older payment for another product arrives while the player's own sheet is open.
        var older = rig.Ledger.Add("orvandel.gems.chest", TestTransactionState.Charged);
        var purchase = Track(rig.Manager.Buy(gemsPouch));
        rig.TestStore.OfferUnconfirmedAgain();
        rig.Frames(3);
        // This failure names a third product and goes straight to the manager. With the chest's
        // delivery it makes two outcomes that belong to other products, one good and one bad, and
        // the pouch's promise has to stay open through both.
        rig.Manager.OnPurchaseFailed(new Platform.Purchases.StoreProduct("orvandel.gems.hoard", "orvandel.gems.hoard", true, null!), Platform.Purchases.PurchaseFailureReason.UserCancelled);

        Assert.Equal("pending", purchase.Outcome);
        Assert.Equal(TestTransactionState.Confirmed, rig.Ledger.All().Single(t => t.TransactionId == older.TransactionId).State);

        // No answer was queued, so the pouch's sheet is still open and is answered by hand here.
        rig.Sheet.Open!(TestPaymentAnswer.Confirm);
        rig.Frames(3);
        Assert.Equal("resolved gems:20", purchase.Outcome);
    }

    [Fact]
    public void Starting_a_second_purchase_settles_the_first()
    {
        var rig = Keep(PurchaseRig.Started());
        var first = Track(rig.Manager.Buy(gemsPouch));
        var second = Track(rig.Manager.Buy(new LinkToShopLot("gems_chest")));
        rig.Frames(2);

        // Only one purchase promise can be open at a time. Starting the chest rejects the pouch's
        // promise, and the chest then fails as well, because the pouch's unanswered sheet still
        // occupies the store.
        Assert.Equal("rejected BuyProductID FAIL. Product 'orvandel.gems.pouch': another purchase was started", first.Outcome);
        Assert.Equal("rejected OnPurchaseFailed. Product: 'orvandel.gems.chest', PurchaseFailureReason: ExistingPurchasePending", second.Outcome);
    }

    [Fact]
    public void Goods_that_fit_only_partly_drop_the_rest_and_the_purchase_is_recorded_and_confirmed()
    {
        // The relic has no inventory that takes it, so of this lot the 5 gems can be stored and
        // the 2 relics cannot.
        var config = new ShopConfig()
            .WithHomelessItem("relic")
            .WithInAppLot("gems_pouch", pouch, ("gems", 5), ("relic", 2));
        var rig = Keep(PurchaseRig.Started(config));
        var before = rig.GemsHeld;
        rig.Sheet.Answers.Enqueue(TestPaymentAnswer.Confirm);

        var purchase = Track(rig.Manager.Buy(gemsPouch));
        rig.Frames(3);

        Assert.Equal(before + 5, rig.GemsHeld);
        // What does not fit goes to the drop callback handed to the manager, while the promise
        // still reports the whole lot. A partial fit therefore counts as a full delivery and may
        // be confirmed.
        Assert.Equal("relic:2", string.Join(", ", Assert.Single(rig.Dropped).items!.Select(i => $"{i.linkToItem}:{i.amount}")));
        Assert.Equal("resolved gems:5, relic:2", purchase.Outcome);
        Assert.Equal(TestTransactionState.Confirmed, Assert.Single(rig.Ledger.All()).State);
    }

    [Fact]
    public void Goods_of_which_nothing_fits_leave_the_transaction_open_for_a_later_offer()
    {
        var config = new ShopConfig().WithHomelessItem("relic").WithInAppLot("gems_pouch", pouch, ("relic", 2));
        var rig = Keep(PurchaseRig.Started(config));
        rig.Sheet.Answers.Enqueue(TestPaymentAnswer.Confirm);

        var purchase = Track(rig.Manager.Buy(gemsPouch));
        rig.Frames(3);

        Assert.Equal("rejected can't enroll purchase result", purchase.Outcome);
        // Nothing was handed out, so the transaction stays Charged with no stored id. The list of
        // deliveries under way must be empty too, otherwise a later offer would be taken for one
        // already in progress.
        Assert.Equal(TestTransactionState.Charged, Assert.Single(rig.Ledger.All()).State);
        Assert.Empty(rig.StoredProcessedIds);
        Assert.Empty(rig.Manager.DeliveriesUnderWay);
        // OnPurchase fires even though the delivery failed, so a listener cannot take it as proof
        // that the player received the goods.
        Assert.Equal([pouch], rig.Purchases);
    }

    [Fact]
    public void A_paid_product_whose_goods_nobody_names_is_left_unconfirmed()
    {
        using var logs = Log.Capture();
        var rig = Keep(PurchaseRig.Started());
        var orphan = rig.Ledger.Add("orvandel.gems.hoard", TestTransactionState.Charged);
        // The load is held back so that the shop can lose the hoard's lot after the manager's Init
        // but before a delivery looks up its goods.
        var run = Keep(rig.NextRun(load: false));
        run.Config.WithShop(activeLots: ["gems_pouch"], inAppSection: ["gems_pouch"]);
        run.Saves.LoadGame();
        run.Frames(3);

        Assert.Contains("product with product id 'orvandel.gems.hoard' not found", logs.Errors);
        // Confirming would close a paid transaction with nothing delivered, so it has to stay
        // Charged until some lot names its goods again.
        Assert.Equal(TestTransactionState.Charged, run.Ledger.All().Single(t => t.TransactionId == orphan.TransactionId).State);
        Assert.Empty(run.StoredProcessedIds);
    }

    [Fact]
    public void A_delivery_the_store_cannot_write_is_not_confirmed_until_the_write_succeeds()
    {
        using var logs = Log.Capture();
        var rig = Keep(PurchaseRig.Started());
        var before = rig.GemsHeld;
        rig.Cache.Store.FailWith = new IOException("disk full");
        rig.Sheet.Answers.Enqueue(TestPaymentAnswer.Confirm);

        var purchase = Track(rig.Manager.Buy(gemsPouch));
        rig.Frames(3);
        // While the write fails the purchase does not count: the promise stays pending, the ledger
        // stays Charged and no id is stored. The error is logged once although several frames
        // pass.
        Assert.Equal("pending", purchase.Outcome);
        Assert.Equal(TestTransactionState.Charged, Assert.Single(rig.Ledger.All()).State);
        Assert.Empty(rig.StoredProcessedIds);
        Assert.Single(logs.Errors, e => e.Contains("could not be written", StringComparison.Ordinal));

        // Clearing the failure is enough, since the following frames write again without a new
        // Buy. The total of before + 20 shows that the retry does not add the goods a second time.
        rig.Cache.Store.FailWith = null;
        rig.Frames(2);

        Assert.Equal("resolved gems:20", purchase.Outcome);
        Assert.Equal(before + 20, rig.GemsHeld);
        Assert.Equal(TestTransactionState.Confirmed, rig.Ledger.All()[0].State);
        Assert.Single(rig.StoredProcessedIds);
    }

    [Fact]
    public void An_active_lot_missing_from_the_in_app_section_still_delivers()
    {
        // The pouch is active but not listed in the section. Its product and goods must still be
        // found, so being listed there cannot be a condition for delivery.
        var config = new ShopConfig().WithShop(activeLots: ["gems_pouch", "gems_chest"], inAppSection: ["gems_chest"]);
        var rig = Keep(PurchaseRig.Started(config));
        var before = rig.GemsHeld;
        rig.Sheet.Answers.Enqueue(TestPaymentAnswer.Confirm);

        var purchase = Track(rig.Manager.Buy(gemsPouch));
        rig.Frames(3);

        Assert.Equal("resolved gems:20", purchase.Outcome);
        Assert.Equal(before + 20, rig.GemsHeld);
    }

    /// <summary>
    /// Writes the list under a random name, so tests running side by side do not read each other's
    /// prices, and returns the path to pass as productsPath.
    /// </summary>
    private static string PriceList(string json)
    {
        var path = Path.Combine(Path.GetTempPath(), "orvandel-prices-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, json);
        return path;
    }

    /// <summary>
    /// Turns a promise into one comparable string: "pending" until it settles, then for example
    /// "resolved gems:5, relic:2" or "rejected " with the error message. A single assertion thus
    /// covers both the state and its content.
    /// </summary>
    private static Settlement Track(IPromise<Cost> promise)
    {
        var outcome = new Settlement();
        promise.Done(goods => outcome.Outcome = "resolved " + string.Join(", ", goods.Items.Select(i => $"{i.linkToItem}:{i.amount}"))).Fail(error => outcome.Outcome = "rejected " + error.Message);
        return outcome;
    }

    /// <summary>
    /// Registers the rig for disposal and hands the same one back, so that creation can be wrapped
    /// in place.
    /// </summary>
    private PurchaseRig Keep(PurchaseRig rig)
    {
        rigs.Add(rig);
        return rig;
    }

    private sealed class Settlement
    {
        public string Outcome { get; set; } = "pending";
    }
}

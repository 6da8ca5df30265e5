/*
 * Plays out a purchase that is cut off by ending one PurchaseRig and building the next on the same
 * ledger folder and the values already written. The tests stop at different stages of charge,
 * delivery record and confirmation, then check what the following start makes of them. The first
 * rig owns the folder, and the using declarations dispose it last.
 */
using Orvandel.Game.Data.Links;
using Orvandel.Platform.Purchases.TestStore;
using Xunit;

namespace Orvandel.Game.Tests.Store;

/// <summary>A run that dies in the middle of a purchase, and the run after it.</summary>
public sealed class InAppPurchaseCrashTests
{
    private static readonly LinkToShopLot gemsPouch = new("gems_pouch");

    [Fact]
    public void A_crash_after_the_charge_before_the_delivery_delivers_at_the_next_start()
    {
        using var first = new PurchaseRig();
        first.Frames(2);
        first.Sheet.Answers.Enqueue(TestPaymentAnswer.Confirm);
        _ = first.Manager.Buy(gemsPouch);

        // Charged while the game was still loading; the process dies before the delivery.
        first.Frames(3);
        Assert.Equal(TestTransactionState.Charged, Assert.Single(first.Ledger.All()).State);

        using var second = first.NextRun();
        var id = Assert.Single(second.Ledger.All()).TransactionId;
        Assert.Equal(TestTransactionState.Confirmed, second.Ledger.All()[0].State);
        Assert.Equal([id], second.StoredProcessedIds);

        // Nothing is left to offer by now: the 20 gems come from the save alone, and no
        // transaction is handed over again.
        using var third = second.NextRun();
        Assert.Equal(StartingGems(third) + 20, third.GemsHeld);
        Assert.Empty(third.Service.ProcessAnswers);
    }

    [Fact]
    public void A_crash_after_the_delivery_before_the_confirmation_confirms_without_delivering_again()
    {
        using var first = PurchaseRig.Started();
        var before = first.GemsHeld;
        // The goods and the processed id are already written when the service crashes, so only the
        // ledger still says Charged.
        first.Service.Crash = CrashPoint.BeforeConfirmation;
        first.Sheet.Answers.Enqueue(TestPaymentAnswer.Confirm);
        _ = first.Manager.Buy(gemsPouch);

        first.Frames(3);
        Assert.True(first.Service.Crashed);
        Assert.Equal(TestTransactionState.Charged, Assert.Single(first.Ledger.All()).State);

        using var second = first.NextRun();
        var id = second.Ledger.All()[0].TransactionId;
        // The stored id lets the second run answer Complete without a new delivery, so gems stay
        // at before + 20 and OnPurchase stays silent.
        Assert.Equal([$"{id} Complete"], second.Service.ProcessAnswers);
        Assert.Equal(TestTransactionState.Confirmed, second.Ledger.All()[0].State);
        Assert.Equal(before + 20, second.GemsHeld);
        Assert.Empty(second.Purchases);
    }

    [Fact]
    public void A_new_game_keeps_the_store_account_and_its_delivered_ids()
    {
        using var first = PurchaseRig.Started();
        first.Sheet.Answers.Enqueue(TestPaymentAnswer.Confirm);
        _ = first.Manager.Buy(gemsPouch);
        first.Frames(3);

        first.Saves.CreateNewGame();
        first.Cache.Application.NotifyQuitting();

        using var second = first.NextRun();
        Assert.Equal(TestTransactionState.Confirmed, Assert.Single(second.Ledger.All()).State);
        Assert.Single(second.StoredProcessedIds);
        // The new profile is back at its starting gems. Because the id is still stored and the
        // ledger still says Confirmed, the old purchase is not granted a second time.
        Assert.Equal(StartingGems(second), second.GemsHeld);
    }

    /// <summary>
    /// Reads the starting gems from a separate rig with the same config, so the expected amount
    /// follows the content instead of a fixed number.
    /// </summary>
    private static long StartingGems(PurchaseRig rig)
    {
        using var fresh = PurchaseRig.Started(rig.Config);
        return fresh.GemsHeld;
    }
}

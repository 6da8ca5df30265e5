/*
 * Checks that a purchase made through SnoozedStorePurchase snoozes notifications once while the
 * payment sheet waits and reverts that once after the answer, whether the player confirms or
 * cancels.
 */
using Orvandel.Game.Data.Links;
using Orvandel.Game.Store;
using Orvandel.Platform.Purchases.TestStore;
using Orvandel.TestSupport.World;
using Xunit;

namespace Orvandel.Game.Tests.Store;

public sealed class SnoozedStorePurchaseTests
{
    [Theory]
    [InlineData(TestPaymentAnswer.Confirm)]
    [InlineData(TestPaymentAnswer.Cancel)]
    public void Notifications_are_snoozed_while_the_sheet_is_open_and_reverted_when_the_purchase_settles(TestPaymentAnswer answer)
    {
        using var rig = PurchaseRig.Started();
        var notifications = new RecordingNotifications();
        var snooze = rig.Config.GameSettings.notifications.googleShopWindowHack;

        // No answer is queued beforehand, so the sheet keeps its callback in Open until the test
        // calls it. The returned promise is dropped because the recorded snoozes are what counts.
        _ = SnoozedStorePurchase.Buy(rig.Manager, notifications, snooze, new LinkToShopLot("gems_pouch"));
        rig.Frames(2);
        Assert.Equal(["snooze 300 600"], notifications.Snoozes);

        rig.Sheet.Open!(answer);
        rig.Frames(3);
        Assert.Equal(["snooze 300 600", "revert"], notifications.Snoozes);
    }
}

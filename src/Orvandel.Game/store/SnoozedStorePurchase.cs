using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Notifications;

namespace Orvandel.Game.Store;

/// <summary>
/// A store purchase with the local notifications held back while it runs: a notification that
/// fires while the store's payment sheet is open can take the player out of the purchase.
/// </summary>
public static class SnoozedStorePurchase
{
    /// <summary>
    /// Snoozes the notifications due soon, buys the lot from the store, and reverts the snooze
    /// when the purchase settles, whether it succeeded or failed.
    /// </summary>
    public static IPromise<Cost> Buy(
        IInAppPurchaseManager inAppPurchaseManager,
        IMobileNotifications mobileNotifications,
        GameSettings.Notifications.GoogleShopWindowHack snooze,
        LinkToShopLot shopLot)
    {
        ArgumentNullException.ThrowIfNull(inAppPurchaseManager);
        ArgumentNullException.ThrowIfNull(mobileNotifications);
        mobileNotifications.SnoozeUpcomingNotifications(snooze.upcomingNotificationsCheckIntervalSec, snooze.snoozeDurationSec);
        IPromise<Cost> purchase;
        try
        {
            purchase = inAppPurchaseManager.Buy(shopLot);
        }
        catch
        {
            mobileNotifications.RevertSnoozedNotifications();
            throw;
        }

        purchase.Always(mobileNotifications.RevertSnoozedNotifications);
        return purchase;
    }
}

namespace Orvandel.Game.Persistence.Cache;

/// <summary>The keys of every record kept in the key-value store. Players' saves use them: never change one.</summary>
public static class StorageIds
{
    public const string GameState = "Orvandel.DTS.PlayerData.GameState";
    public const string GameOptions = "Orvandel.DTS.PlayerData.GameOptions";
    public const string AlreadySeenItems = "Orvandel.ProfileManager.ItemsNotifications+AlreadySeenItems";
    public const string AlreadySeenQuests = "Orvandel.ProfileManager.QuestNotifications+AlreadySeenQuests";
    public const string ProcessedTransactions = "Orvandel.InAppPurchases.InAppPurchaseManager+ProcessedTransactions";
    public const string AnalyticsData = "Orvandel.Analytics.AttributionApi+AnalyticsData";
    public const string NotificationsCache = "Orvandel.MobileNotifications.NotificationsCache";

    /// <summary>The explicit id of <paramref name="recordType"/>, else its full name (nested types joined by "+").</summary>
    public static string Of(Type recordType)
    {
        ArgumentNullException.ThrowIfNull(recordType);
        if (Attribute.GetCustomAttribute(recordType, typeof(CacheStorageIdAttribute)) is CacheStorageIdAttribute explicitId)
        {
            return explicitId.Id;
        }

        return recordType.FullName ?? recordType.Name;
    }
}

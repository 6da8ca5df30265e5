/*
 * Identifies badge counters by code; names ending in _ItemID or _ItemType carry a placeholder
 * listed in NotificationTypePlaceholder.
 */
namespace Orvandel.Game.Data.Enums;

/// <summary>The in-game badge counters.</summary>
public enum NotificationType : byte
{
    QuestRewardsGeneral = 10,
    UnseenDailyQuests = 14,
    QuestRewardsDaily = 15,
    UnseenExchangeQuests = 19,
    QuestRewardsExchange = 20,
    UnseenItem_ItemID = 50,
    UnseenItem_ItemType = 52,
    UnseenItemToolsAndMaterials = 55,
}

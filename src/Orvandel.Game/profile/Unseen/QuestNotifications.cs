/*
 * Turns the state of the quests into badge values on the notification bus. Each quest update, and
 * each report that a pack was looked at, leads to a full rewrite: finished but unclaimed quests
 * are counted per kind, and the id of each current aggregator quest is compared with the stored
 * one. Only the two seen ids go to the cache storage; the rest is recomputed from the quests.
 */
using Orvandel.Game.Data;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Notifications;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.Profile.Quests;

namespace Orvandel.Game.Profile.Unseen;

/// <summary>
/// Keeps the quest badges up to date: rewards waiting to be collected per kind of quest, and
/// whether the daily and the dealer's packs are new to the player.
/// </summary>
public sealed class QuestNotifications
{
    private ProfileManagerQuests? quests;
    private IConfigManager? configManager;
    private INotificationBus? notificationBus;
    private ICacheStorage<AlreadySeenQuests>? alreadySeenQuests;

    public void Init(ProfileManagerQuests quests, ICacheManager cacheManager, IConfigManager configManager, INotificationBus notificationBus)
    {
        ArgumentNullException.ThrowIfNull(quests);
        ArgumentNullException.ThrowIfNull(cacheManager);
        ArgumentNullException.ThrowIfNull(configManager);
        ArgumentNullException.ThrowIfNull(notificationBus);
        this.quests = quests;
        this.configManager = configManager;
        this.notificationBus = notificationBus;
        cacheManager.AddRecords(UnseenJsonContext.Default);
        alreadySeenQuests = cacheManager.GetCacheStorage<AlreadySeenQuests>(rememberBetweenSessions: true);
        quests.OnUpdated += UpdateQuestsNotifications;
    }

    public void UpdateQuestsNotifications()
    {
        if (quests is null || notificationBus is null || configManager is null)
        {
            return;
        }

        notificationBus.Set(NotificationType.QuestRewardsDaily, CountWaitingRewards(quests.GetDynamicQuests(Quest.QuestType.Daily)));
        notificationBus.Set(NotificationType.QuestRewardsExchange, CountWaitingRewards(quests.GetDynamicQuests(Quest.QuestType.Exchange)));
        notificationBus.Set(NotificationType.QuestRewardsGeneral, CountWaitingRewards(quests.GetLoadedStaticQuests(Quest.QuestType.General)));

        // With no record stored yet both ids are null, so a pack that exists counts as new.
        var seen = alreadySeenQuests is { HasValue: true } storage ? storage.Value : null;
        var generation = configManager.GameSettings.quests.questGeneration;
        notificationBus.Set(NotificationType.UnseenDailyQuests, IsUnseen(generation.dailyQuestGenerator, seen?.seenDailyQuestId) ? 1 : 0);
        notificationBus.Set(NotificationType.UnseenExchangeQuests, IsUnseen(generation.dealerQuestGenerator, seen?.seenExchangeQuestId) ? 1 : 0);
    }

    public void MarkDailyQuestsAsSeen() => MarkAsSeen(daily: true);

    public void MarkExchangeQuestsAsSeen() => MarkAsSeen(daily: false);

    /// <summary>
    /// Stores the current aggregator's id for one of the two packs. Without a current aggregator
    /// nothing is stored, yet the badges are still rewritten.
    /// </summary>
    private void MarkAsSeen(bool daily)
    {
        if (quests is null || configManager is null)
        {
            return;
        }

        var generation = configManager.GameSettings.quests.questGeneration;
        var aggregator = quests.GetDynamicAggregatorQuest(daily ? generation.dailyQuestGenerator : generation.dealerQuestGenerator);
        if (aggregator.HasValue && alreadySeenQuests is not null)
        {
            var stored = alreadySeenQuests.HasValue ? alreadySeenQuests.Value : null;
            // One record holds both packs, so the other pack's id is carried over: with d1 and e1
            // stored, seeing daily pack d2 writes d2 and e1. Leaving it out would make the other
            // pack new again.
            var record = new AlreadySeenQuests
            {
                seenDailyQuestId = daily ? aggregator.quest.questId : stored?.seenDailyQuestId,
                seenExchangeQuestId = daily ? stored?.seenExchangeQuestId : aggregator.quest.questId,
            };
            alreadySeenQuests.Value = record;
        }

        UpdateQuestsNotifications();
    }

    private bool IsUnseen(LinkToQuestGenerator generator, string? seenQuestId)
    {
        var aggregator = quests!.GetDynamicAggregatorQuest(generator);
        // A pack is new when its aggregator's id differs from the stored one; without an
        // aggregator the badge stays off.
        return aggregator.HasValue && !string.Equals(aggregator.quest.questId, seenQuestId, StringComparison.Ordinal);
    }

    /// <summary>
    /// Both flags matter: completion alone would keep the badge on after the reward was claimed.
    /// </summary>
    private static int CountWaitingRewards(IEnumerable<QuestState> quests) =>
        quests.Count(quest => quest.ConditionCompleted && !quest.rewardClaimed);
}

using Orvandel.Game.Data.State;

namespace Orvandel.Game.UI.Cards;

/// <summary>
/// An add-on that shows an aspect of the card's quest: of a quest card its quest, of a reward card
/// the quest that pays it, of a generator card its pack's aggregator quest. It shows the quest as
/// the profile holds it now and follows its changes, so a card is current between two rebuilds of
/// its list (a claim disables the collect button at once).
/// </summary>
public abstract class ItemInfoQuestExtension : ItemInfoExtension
{
    private Action<QuestState>? subscribed;

    /// <summary>The card's quest as the profile holds it now; false (and an empty state) when the card has none.</summary>
    protected bool TryGetQuest(out QuestState quest)
    {
        var card = itemInfoRoot;
        var quests = Services.Profile.Quests;
        switch (card.Type)
        {
            case ItemInitType.QuestState:
                quest = card.QuestState;
                if (quest.HasValue && quests.TryGetQuestStateById(quest.quest.questId!, out var live))
                {
                    quest = live;
                }

                return quest.HasValue;
            case ItemInitType.QuestReward:
                return quests.TryGetQuestStateById(card.QuestReward.questId, out quest);
            case ItemInitType.QuestGenerator:
                quest = quests.GetDynamicAggregatorQuest(card.QuestGenerator);
                return quest.HasValue;
            default:
                quest = default;
                return false;
        }
    }

    /// <summary>Shows the card's quest as it is now.</summary>
    protected abstract void Show();

    protected override void OnRootInit()
    {
        if (itemInfoRoot.Type is ItemInitType.QuestState or ItemInitType.QuestReward or ItemInitType.QuestGenerator)
        {
            subscribed = HandleQuestUpdated;
            Services.Profile.Quests.OnQuestStateUpdated += subscribed;
        }

        Show();
    }

    protected override void OnRootReleased()
    {
        if (subscribed is not null)
        {
            Services.Profile.Quests.OnQuestStateUpdated -= subscribed;
            subscribed = null;
        }
    }

    private void HandleQuestUpdated(QuestState updated)
    {
        // A generator's pack can be replaced as a whole, so any change may concern its card.
        var card = itemInfoRoot;
        var questId = card.Type switch
        {
            ItemInitType.QuestState => card.QuestState.quest.questId,
            ItemInitType.QuestReward => card.QuestReward.questId,
            _ => null,
        };
        if (questId is null || string.Equals(questId, updated.quest.questId, StringComparison.Ordinal))
        {
            Show();
        }
    }
}

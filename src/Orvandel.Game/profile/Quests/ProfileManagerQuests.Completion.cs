/*
 * Claims quest rewards and starts the quests of a generator's pack. Quest states are values, so
 * both methods change a copy, write it back into its list and only then raise OnQuestStateUpdated.
 */
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using QuestTask = Orvandel.Game.Data.State.Task;

namespace Orvandel.Game.Profile.Quests;

public sealed partial class ProfileManagerQuests
{
    public void CompleteQuest(string questId, out Cost reward)
    {
        reward = Cost.Empty;
        var all = GetAllQuests();
        foreach (var quests in all)
        {
            var index = quests.FindIndex(quest => string.Equals(quest.quest.questId, questId, StringComparison.Ordinal));
            if (index < 0)
            {
                continue;
            }

            var quest = quests[index];
            if (quest.rewardClaimed)
            {
                // A second click on the collect button must not pay again.
                return;
            }

            var handOver = Cost.Empty;
            if (quest.quest.task.type == QuestTask.Type.Exchange)
            {
                var exchange = quest.quest.task.exchange;
                handOver = Cost.FromItem(exchange.targetItem, exchange.count);
                // Nothing has changed yet at this point. When the items are missing the search
                // moves on to the next list, and the reward stays empty if no other list holds the
                // id.
                if (!Items.CanWithdraw(handOver))
                {
                    continue;
                }
            }

            reward = new Cost(quest.quest.reward);
            quest.Complete();
            // The completed state is stored before listeners run and before the withdrawal, so
            // code that either one triggers already finds it in the list.
            quests[index] = quest;
            OnQuestStateUpdated(quest);
            if (handOver.HasValue)
            {
                Items.Withdraw(handOver);
            }

            // The claim may finish an aggregator or meet another quest's start condition.
            ProcessQuestsFinally(all);
            return;
        }
    }

    public void StartDynamicQuests(LinkToQuestGenerator generator)
    {
        // A generator that has never made a pack has nothing to start.
        if (!dynamicQuests.TryGetValue(generator, out var quests) || quests.TrueForAll(quest => quest.started))
        {
            return;
        }

        // An index loop is needed because elements are replaced on the way, which would invalidate
        // a foreach over the list.
        for (var index = 0; index < quests.Count; index++)
        {
            if (!quests[index].started)
            {
                var quest = quests[index];
                quest.started = true;
                quests[index] = quest;
                OnQuestStateUpdated(quest);
            }
        }
    }
}

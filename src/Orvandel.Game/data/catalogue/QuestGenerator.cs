/*
 * Holds the settings of a quest generator as plain data: times in seconds, the rules for its tasks
 * and the reward of an optional aggregator quest. The rules' sub-records use the nested reward
 * type, whereas the aggregator quest's reward is a cost.
 */
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;

namespace Orvandel.Game.Data.Catalogue;

/// <summary>Makes quests on a timer: the daily tasks and the orders of the visiting dealer.</summary>
public sealed partial class QuestGenerator : CatalogueRecord<QuestGenerator.Data>
{
    public struct Data
    {
        public LinkToQuestStatic[]? firstGeneratedQuests;
        public Quest.QuestType questType;
        public long firstGenerationTimeSec;
        public long timeToCompleteSec;
        public bool fixedCompleteTime;
        public long generationIntervalSec;
        public long generateCount;
        public long excludePreviousTasksTimes;
        /// <summary>
        /// Each rule carries its own type tag, so one generator can mix task types.
        /// </summary>
        public List<TaskGenerationRule>? taskGenerationRules;
        public bool createAggregatorQuest;
        public Cost aggregatorQuestReward;
        public bool autoStartQuests;
    }

    /// <summary>Part of a generated task's reward.</summary>
    public struct Reward
    {
        public LinkToItem item;
        public long amount;
        public float[]? balanceCoefficients;
        public bool multiplyByTargetCount;
        public bool multiplyByTargetWorth;
    }
}

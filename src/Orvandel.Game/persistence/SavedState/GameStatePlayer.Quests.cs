/*
 * Plain data for quests and shop lots in the player's save: quest states grouped by type or by
 * generator, the progress of the generators themselves, and unlock times. Catalogue entries are
 * referred to by link, and the collections may be null, so readers must handle null as well as
 * empty.
 */
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;

namespace Orvandel.Game.Persistence.SavedState;

public partial struct GameStatePlayer
{
    /// <summary>Static quests of one type.</summary>
    public struct QuestGroup
    {
        public Quest.QuestType questType;
        public QuestState[]? quests;
    }

    /// <summary>Generated quests of one generator.</summary>
    public struct DynamicQuestGroup
    {
        public LinkToQuestGenerator linkToQuestGenerator;
        public QuestState[]? quests;
    }

    public struct QuestGeneration
    {
        public QuestGenerator[]? questGenerators;

        /// <summary>The saved state of one generator, not its catalogue record.</summary>
        public struct QuestGenerator
        {
            public LinkToQuestGenerator linkToQuestGenerator;
            public bool generationEnabled;
            public bool generationStarted;

            /// <summary>Game-clock seconds.</summary>
            public long questsFinishTime;
            public bool questsCompleteTimeExceeded;
            public long nextGenerationTime;
            /// <summary>
            /// The full name is needed because a bare QuestGenerator here means the enclosing
            /// struct, not the catalogue's record.
            /// </summary>
            public List<Orvandel.Game.Data.Catalogue.QuestGenerator.TaskExcludeRule>? taskExcludeRules;
            public int firstGeneratedQuestsNextIndex;
        }
    }

    public struct ShopLotUnlockTime
    {
        public LinkToShopLot linkToShopLot;
        public long timeUnlock;
    }
}

using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Task = Orvandel.Game.Data.State.Task;

namespace Orvandel.Game.Data.Catalogue;

/// <summary>A quest written by hand: the story line and the quests that tutorials and aggregators name.</summary>
public sealed partial class QuestStatic : CatalogueRecord<QuestStatic.Data>
{
    public partial struct Data
    {
        /// <summary>The record's own link.</summary>
        public LinkToQuestStatic linkToQuestStatic;
        public string? title;
        public Quest.QuestType questType;
        public Task task;
        public StartConditions startConditions;
        public Cost reward;
        public bool overwriteUserQuest;
        public bool autoStart;

        public struct StartConditions
        {
            public LinkToQuestStatic[]? questsToBeCompleted;
        }
    }
}

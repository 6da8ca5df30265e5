using Orvandel.Game.Data.Links;

namespace Orvandel.Game.Data.State;

public partial struct Task
{
    /// <summary>Complete a set of other quests.</summary>
    public struct Aggregator
    {
        public LinkToQuestStatic[]? quests;
        public string[]? questsIds;
    }
}

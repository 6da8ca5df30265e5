using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;

namespace Orvandel.Game.Data.State;

/// <summary>One quest as instantiated for the player.</summary>
public partial struct Quest
{
    /// <summary>The static definition it was made from, when there is one.</summary>
    public LinkToQuestStatic linkToQuestStatic;

    /// <summary>Unique in the profile; other quests name it by this id.</summary>
    public string? questId;
    public QuestType questType;
    public Task task;
    public StartConditions startConditions;
    public Cost reward;
}

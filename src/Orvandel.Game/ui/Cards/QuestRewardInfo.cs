using Orvandel.Game.Data.Values;

namespace Orvandel.Game.UI.Cards;

/// <summary>One reward item of a quest, with the id of the quest that pays it.</summary>
public readonly record struct QuestRewardInfo(Cost.Item item, string questId);

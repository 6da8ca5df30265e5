namespace Orvandel.Game.UI.Cards;

/// <summary>The look of a quest card by where its quest stands.</summary>
public enum QuestViewState
{
    NotStarted = 10,
    InProgress = 20,
    ConditionCompleted = 30,
    Closed = 40,
}

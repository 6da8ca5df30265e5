namespace Orvandel.Game.Data.Enums;

/// <summary>What a quest-state tutorial step waits for.</summary>
public enum QuestCheckState : byte
{
    None = 0,
    Completed = 5,
    AllGeneralQuestsCompleted = 10,
}

namespace Orvandel.Game.Data.State;

public partial struct Quest
{
    /// <summary>The quests that must be completed before this one can start.</summary>
    public struct StartConditions
    {
        public string[]? questsToBeCompletedIds;
    }
}

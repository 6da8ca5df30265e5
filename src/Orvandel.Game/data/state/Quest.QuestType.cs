namespace Orvandel.Game.Data.State;

public partial struct Quest
{
    /// <summary>The kind of a quest.</summary>
    public enum QuestType
    {
        General = 0,
        Daily = 1,
        Exchange = 2,
        Habitant = 3,
        Trigger = 4,
    }
}

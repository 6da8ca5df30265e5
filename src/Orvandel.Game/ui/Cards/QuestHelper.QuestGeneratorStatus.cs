namespace Orvandel.Game.UI.Cards;

public sealed partial class QuestHelper
{
    /// <summary>Where a quest generator stands: off, with a pack running, or waiting for the next pack.</summary>
    public enum QuestGeneratorStatus
    {
        GenerationDisabled = 0,
        NowActive = 1,
        WaitingForNewGeneration = 2,
    }
}

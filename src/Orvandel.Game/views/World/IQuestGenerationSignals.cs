using Orvandel.Game.Data.Links;
using Orvandel.Game.Persistence.SavedState;

namespace Orvandel.Game.Views.World;

/// <summary>What the dealer's view follows of the quest generation: the starts and ends of each generator's visits.</summary>
public interface IQuestGenerationSignals
{
    /// <summary>A generator began a round of quests (the dealer came).</summary>
    event Action<LinkToQuestGenerator> OnQuestGenerationStarted;

    /// <summary>A generator's quests ran out of time (the dealer went).</summary>
    event Action<LinkToQuestGenerator> OnQuestsCompleteTimeExceeded;

    /// <summary>The saved state of the generator; false when the profile holds none for it.</summary>
    bool TryGetGeneratorState(LinkToQuestGenerator generator, out GameStatePlayer.QuestGeneration.QuestGenerator state);
}

using Orvandel.Game.Data.Links;
using Orvandel.Game.Profile.Quests;

namespace Orvandel.Game.UI.Cards;

/// <summary>Where a quest generator stands in its cycle, as its card and the windows show it.</summary>
public enum GeneratorStatus
{
    GenerationDisabled = 0,
    NowActive = 1,
    WaitingForNewGeneration = 2,
}

public static class GeneratorStatusReader
{
    /// <summary>
    /// The generator's status and its time: the pack's deadline while a pack is up (−1 for a pack
    /// without deadline), when the next pack is due while it waits, 0 while it is switched off. A
    /// generator without state counts as switched off.
    /// </summary>
    public static GeneratorStatus Read(IProfileManagerQuests quests, LinkToQuestGenerator generator, out long time)
    {
        ArgumentNullException.ThrowIfNull(quests);
        time = 0;
        if (!quests.TryGetQuestGeneratorState(generator, out var state) || !state.generationEnabled)
        {
            return GeneratorStatus.GenerationDisabled;
        }

        if (state.questsCompleteTimeExceeded)
        {
            time = state.nextGenerationTime;
            return GeneratorStatus.WaitingForNewGeneration;
        }

        time = state.questsFinishTime;
        return GeneratorStatus.NowActive;
    }
}

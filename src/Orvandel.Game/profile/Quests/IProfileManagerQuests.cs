using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using GeneratorState = Orvandel.Game.Persistence.SavedState.GameStatePlayer.QuestGeneration.QuestGenerator;

namespace Orvandel.Game.Profile.Quests;

/// <summary>
/// The player's quests: the story line from the configuration and the packs that the quest
/// generators make on the game clock. Every state handed out is a copy.
/// </summary>
public interface IProfileManagerQuests
{
    /// <summary>Raised after every change of one quest's state, with the new state.</summary>
    event Action<QuestState> OnQuestStateUpdated;

    /// <summary>Raised when saved quest data changed.</summary>
    event Action OnUpdated;

    /// <summary>A generator is about to make a new pack (the dealer arrives).</summary>
    event Action<GeneratorState> OnQuestGenerationStarted;

    /// <summary>A generator's pack was cleared, by its deadline or because it was finished, and the wait for the next began.</summary>
    event Action<GeneratorState> OnQuestsCompleteTimeExceeded;

    /// <summary>The pack being cleared had every reward claimed.</summary>
    event Action<GeneratorState> OnGeneratedQuestsPackCompleted;

    /// <exception cref="KeyNotFoundException">For a type other than <see cref="Quest.QuestType.General"/>.</exception>
    IReadOnlyList<QuestState> GetStaticQuests(Quest.QuestType questType);

    /// <summary>The generator's current pack; empty when it has none.</summary>
    IReadOnlyList<QuestState> GetDynamicQuests(LinkToQuestGenerator generator);

    /// <summary>The first aggregator quest of the generator's pack, or an empty state.</summary>
    QuestState GetDynamicAggregatorQuest(LinkToQuestGenerator generator);

    bool TryGetQuestStateById(string questId, out QuestState questState);

    bool TryGetQuestState(LinkToQuestStatic linkToQuestStatic, out QuestState questState);

    /// <summary>Remembers the operation's target as it was before the operation.</summary>
    void BeginProcessQuests(OperationTarget operationTarget);

    /// <summary>Applies the finished operation, with its target as it is now, to every quest.</summary>
    void EndProcessQuests(OperationTarget operationTarget);

    /// <summary>Sets every exchange quest's progress to what the backpack holds of its item.</summary>
    void ProcessCollectQuests();

    /// <summary>
    /// Claims the quest's reward, handing over an exchange's items first. An unknown quest, a
    /// claimed one, or an exchange whose items are not held changes nothing and gives an empty reward.
    /// </summary>
    void CompleteQuest(string questId, out Cost reward);

    /// <summary>Starts every quest of the generator's pack that has not started yet.</summary>
    void StartDynamicQuests(LinkToQuestGenerator generator);

    /// <summary>A copy of the generator's state.</summary>
    /// <exception cref="KeyNotFoundException">When the configuration lists no such generator.</exception>
    GeneratorState GetQuestGeneratorState(LinkToQuestGenerator generator);

    /// <summary>A copy of the generator's state; false when the configuration lists no such generator.</summary>
    bool TryGetQuestGeneratorState(LinkToQuestGenerator generator, out GeneratorState state);

    /// <summary>Switches the generator on or off; it reacts at the next tick of the clock.</summary>
    /// <exception cref="KeyNotFoundException">When the configuration lists no such generator.</exception>
    void EnableQuestsGeneration(LinkToQuestGenerator generator, bool enabled);
}

/*
 * Relays two events of the profile's quest manager as its own, passing on only the link to the
 * generator instead of the whole state, and answers state lookups by asking that manager.
 */
using Orvandel.Game.Data.Links;
using Orvandel.Game.Profile.Quests;
using Orvandel.Game.Views.World;
using GeneratorState = Orvandel.Game.Persistence.SavedState.GameStatePlayer.QuestGeneration.QuestGenerator;

namespace Orvandel.Game.Views.Dealer;

/// <summary>The dealer's comings and goings as the profile's quest generators make and clear their packs.</summary>
public sealed class ProfileQuestGenerationSignals : IQuestGenerationSignals
{
    private readonly IProfileManagerQuests quests;

    public ProfileQuestGenerationSignals(IProfileManagerQuests quests)
    {
        ArgumentNullException.ThrowIfNull(quests);
        this.quests = quests;
        // The lambda reads the event when it runs, so handlers added after construction are
        // reached too.
        quests.OnQuestGenerationStarted += state => OnQuestGenerationStarted(state.linkToQuestGenerator);
        quests.OnQuestsCompleteTimeExceeded += state => OnQuestsCompleteTimeExceeded(state.linkToQuestGenerator);
    }

    /// <summary>
    /// The empty handler keeps the delegate non-null, so raising it without subscribers does
    /// nothing.
    /// </summary>
    public event Action<LinkToQuestGenerator> OnQuestGenerationStarted = static _ => { };

    public event Action<LinkToQuestGenerator> OnQuestsCompleteTimeExceeded = static _ => { };

    public bool TryGetGeneratorState(LinkToQuestGenerator generator, out GeneratorState state) =>
        quests.TryGetQuestGeneratorState(generator, out state);
}

/*
 * Feeds the dealer's stall with quest generator states and signals under the test's control.
 * States answers lookups, while Start and TimeOut only raise their events and do not change
 * States, so a test sets up both sides itself.
 */
using Orvandel.Game.Data.Links;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.Views.World;

namespace Orvandel.Game.Tests.Views;

/// <summary>Generator states the test sets, and the two signals raised on demand.</summary>
internal sealed class QuestGenerationStandIn : IQuestGenerationSignals
{
    public event Action<LinkToQuestGenerator> OnQuestGenerationStarted = static _ => { };

    public event Action<LinkToQuestGenerator> OnQuestsCompleteTimeExceeded = static _ => { };

    public Dictionary<LinkToQuestGenerator, GameStatePlayer.QuestGeneration.QuestGenerator> States { get; } = [];

    /// <summary>
    /// Subtracts the empty handler the event starts with: one subscribed stall makes two
    /// invocations and counts as 1.
    /// </summary>
    public int Listeners => OnQuestGenerationStarted.GetInvocationList().Length - 1;

    public bool TryGetGeneratorState(LinkToQuestGenerator generator, out GameStatePlayer.QuestGeneration.QuestGenerator state) =>
        States.TryGetValue(generator, out state);

    public void Start(string generator) => OnQuestGenerationStarted(new LinkToQuestGenerator(generator));

    public void TimeOut(string generator) => OnQuestsCompleteTimeExceeded(new LinkToQuestGenerator(generator));
}

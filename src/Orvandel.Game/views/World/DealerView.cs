/*
 * Switches a stall between its trading and its empty look, following one quest generator.
 * OnCreated subscribes to the generation signals and picks the first state from the saved
 * generator; after that the two handlers move it to Trading or Left. Both paths go through
 * SetState, which records the state and toggles the two roots. OnDestroyed drops the
 * subscriptions, so the signals source does not keep calling a removed view.
 */
using Orvandel.Game.Data.Links;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.Views.World;

/// <summary>
/// Shows the dealer at the stall while its generator's orders are open and the empty stall
/// otherwise. Without a quest source the dealer never comes: the stall stays empty.
/// </summary>
public sealed class DealerView : WorldViewBase
{
    private readonly IQuestGenerationSignals? quests;
    private readonly LinkToQuestGenerator dealerQuestGenerator;

    public DealerView(IQuestGenerationSignals? quests, LinkToQuestGenerator dealerQuestGenerator)
    {
        this.quests = quests;
        this.dealerQuestGenerator = dealerQuestGenerator;
    }

    /// <summary>
    /// Either root may be null, and SetState then skips it. Assigning a root shows or hides nothing
    /// by itself, so set both before the component is created.
    /// </summary>
    public SceneObject? dealerTradingRoot { get; set; }

    public SceneObject? dealerLeftRoot { get; set; }

    public DealerState State { get; private set; } = DealerState.Left;

    /// <summary>Hides both roots, then shows the one of the state (neither while arriving or leaving).</summary>
    public void SetState(DealerState state)
    {
        State = state;
        dealerTradingRoot?.SetActive(false);
        dealerLeftRoot?.SetActive(false);
        var shown = state switch
        {
            DealerState.Trading => dealerTradingRoot,
            DealerState.Left => dealerLeftRoot,
            _ => null,
        };
        shown?.SetActive(true);
    }

    protected override void OnCreated()
    {
        if (quests is null)
        {
            SetState(DealerState.Left);
            return;
        }

        quests.OnQuestGenerationStarted += OnQuestGenerationStarted;
        quests.OnQuestsCompleteTimeExceeded += OnQuestsCompleteTimeExceeded;
        // The dealer is present only if a saved state exists, generation is enabled and the time
        // has not run out; a missing state short-circuits to Left.
        var present = quests.TryGetGeneratorState(dealerQuestGenerator, out var generator)
            && generator.generationEnabled
            && !generator.questsCompleteTimeExceeded;
        SetState(present ? DealerState.Trading : DealerState.Left);
    }

    protected override void OnDestroyed()
    {
        if (quests is not null)
        {
            quests.OnQuestGenerationStarted -= OnQuestGenerationStarted;
            quests.OnQuestsCompleteTimeExceeded -= OnQuestsCompleteTimeExceeded;
        }
    }

    private void OnQuestGenerationStarted(LinkToQuestGenerator generator)
    {
        // The signals cover other generators too, so those are filtered out.
        if (generator == dealerQuestGenerator)
        {
            Log.Info("dealer arrived..");
            SetState(DealerState.Trading);
        }
    }

    private void OnQuestsCompleteTimeExceeded(LinkToQuestGenerator generator)
    {
        if (generator == dealerQuestGenerator)
        {
            Log.Info("dealer leave...");
            SetState(DealerState.Left);
        }
    }
}

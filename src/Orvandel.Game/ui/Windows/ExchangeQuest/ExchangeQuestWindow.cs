using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.UI.Cards;

namespace Orvandel.Game.UI.Windows.ExchangeQuest;

/// <summary>
/// The dealer's orders, opened by walking to the stall: each order's items can be handed over
/// here. The window closes by itself a little after the dealer's time is up (never for a visit
/// without deadline), and at the next tick when the dealer is not trading.
/// </summary>
public class ExchangeQuestWindow : QuestGeneratorWindow<WorldObjectState>
{
    public ExchangeQuestWindow(UiContext context, CardServices services)
        : base(context, services)
    {
    }

    /// <summary>How long after the dealer's deadline the window stays, in seconds.</summary>
    public long secondsAfterCompletionBeforeClose { get; set; } = 2;

    protected override void OnShown()
    {
        base.OnShown();
        Services.Profile.ISawThisListener.ISawExchangeQuests();
    }

    protected override LinkToQuestGenerator FindGenerator() => initData is { } dealer ? GeneratorOf(dealer) : default;

    protected override long AutoHideTimeFor(QuestHelper.QuestGeneratorStatus status, long time) => status switch
    {
        QuestHelper.QuestGeneratorStatus.NowActive when time >= 0 => secondsAfterCompletionBeforeClose + time,
        QuestHelper.QuestGeneratorStatus.NowActive => time,
        _ => 0,
    };
}

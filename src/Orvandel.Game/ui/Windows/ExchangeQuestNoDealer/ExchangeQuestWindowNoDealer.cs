using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.UI.Cards;

namespace Orvandel.Game.UI.Windows.ExchangeQuestNoDealer;

/// <summary>
/// The dealer's empty stall: when the dealer comes back. It closes by itself when the next
/// visit is due, and at the next tick when the dealer is not away.
/// </summary>
public sealed class ExchangeQuestWindowNoDealer : QuestGeneratorWindow<WorldObjectState>
{
    public ExchangeQuestWindowNoDealer(UiContext context, CardServices services)
        : base(context, services)
    {
    }

    protected override LinkToQuestGenerator FindGenerator() => initData is { } dealer ? GeneratorOf(dealer) : default;

    protected override long AutoHideTimeFor(QuestHelper.QuestGeneratorStatus status, long time) =>
        status == QuestHelper.QuestGeneratorStatus.WaitingForNewGeneration ? time : 0;
}

using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Cards;

/// <summary>
/// The countdown of a quest-generator card: how long the pack stays while it is up, when the next
/// one comes while the generator waits. A pack without deadline and a switched-off generator show
/// no countdown at all, and a time already reached reads as nothing rather than as a second.
/// </summary>
public sealed class ItemInfoQuestAggregatorTimer : ItemInfoExtension
{
    private bool following;

    public Label? label { get; set; }

    /// <summary>Text key of the countdown while the pack is up; "{0}" is the time left.</summary>
    public string activeTextKey { get; set; } = "UI.Quests.TimeLeft";

    /// <summary>Text key of the countdown while the generator waits; "{0}" is the time until the next pack.</summary>
    public string waitingTextKey { get; set; } = "UI.Quests.NextIn";

    /// <summary>The text shown now; empty when there is no countdown.</summary>
    public string Text => label?.Text ?? string.Empty;

    protected override void OnRootInit()
    {
        if (!following)
        {
            following = true;
            Services.Clock.OnValueChanged += Refresh;
        }

        Refresh(Services.Clock.Value);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (following)
        {
            following = false;
            Services.Clock.OnValueChanged -= Refresh;
        }
    }

    private void Refresh(long now)
    {
        if (label is not { } text)
        {
            return;
        }

        if (itemInfoRoot.Type != ItemInitType.QuestGenerator)
        {
            text.Text = string.Empty;
            return;
        }

        var status = Services.QuestHelper.GetQuestGeneratorStatus(itemInfoRoot.QuestGenerator, out var time);
        var key = status switch
        {
            QuestHelper.QuestGeneratorStatus.NowActive => activeTextKey,
            QuestHelper.QuestGeneratorStatus.WaitingForNewGeneration => waitingTextKey,
            _ => null,
        };
        text.Text = key is null || time < 0 || time <= now
            ? string.Empty
            : Services.Localization.GetText(key, Services.TimeFormatter.FormatCountdown(time - now));
    }
}

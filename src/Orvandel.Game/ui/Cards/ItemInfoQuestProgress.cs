using System.Globalization;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.State;
using Orvandel.Platform.UI;
using QuestTask = Orvandel.Game.Data.State.Task;

namespace Orvandel.Game.UI.Cards;

/// <summary>
/// "progress/maximum" of the card's quest, the progress green once the quest is done and red
/// before; an order to bring items counts what the backpack holds of them. Empty without a quest.
/// </summary>
public sealed class ItemInfoQuestProgress : ItemInfoQuestExtension
{
    private Action? itemsSubscribed;

    public Label? label { get; set; }

    public string materialEnoughColor { get; set; } = "2E7D32";

    public string materialNotEnoughColor { get; set; } = "C62828";

    /// <summary>How far the quest is, as the card shows it: what the backpack holds for an order, else the progress.</summary>
    public static long ShownProgress(CardServices services, QuestState quest)
    {
        ArgumentNullException.ThrowIfNull(services);
        return quest.quest.task.type == QuestTask.Type.Exchange && !quest.rewardClaimed
            ? services.Profile.Items.GetInventory(InventoryType.Backpack).GetCountByItem(quest.quest.task.exchange.targetItem)
            : quest.progress;
    }

    protected override void OnRootInit()
    {
        itemsSubscribed = Show;
        Services.Profile.Items.OnUpdated += itemsSubscribed;
        base.OnRootInit();
    }

    protected override void OnRootReleased()
    {
        base.OnRootReleased();
        if (itemsSubscribed is not null)
        {
            Services.Profile.Items.OnUpdated -= itemsSubscribed;
            itemsSubscribed = null;
        }
    }

    protected override void Show()
    {
        if (label is not { } text)
        {
            return;
        }

        if (!TryGetQuest(out var quest))
        {
            text.Text = string.Empty;
            return;
        }

        var max = quest.MaxProgress;
        var shown = ShownProgress(Services, quest);
        var colour = shown >= max ? materialEnoughColor : materialNotEnoughColor;
        text.Text = string.Format(CultureInfo.InvariantCulture, "<color=#{0}>{1}</color>/{2}", colour, shown, max);
    }
}

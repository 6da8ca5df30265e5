using Orvandel.Game.Data;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Profile.Quests;
using Orvandel.Platform.Scene;
using QuestTask = Orvandel.Game.Data.State.Task;

namespace Orvandel.Game.UI.Popups;

/// <summary>
/// Tells the player that a quest is done and its reward waits: "Order complete!" for the dealer's
/// orders, "Task complete!" for every other quest, in the player's language, with the icon of what
/// the quest was about, rising from the upper left clear of the item popups.
/// </summary>
public sealed class QuestPopups : Component
{
    private Func<PopupsManager?> popups = static () => null;
    private IProfileManagerQuests? quests;
    private ILocalizationManager? texts;

    /// <summary>Mark-up colour of the line.</summary>
    public string positiveColor { get; set; } = "#B8F0A0";

    public void Connect(Func<PopupsManager?> popupsManager, IProfileManagerQuests profileQuests, ILocalizationManager localization)
    {
        ArgumentNullException.ThrowIfNull(popupsManager);
        ArgumentNullException.ThrowIfNull(profileQuests);
        ArgumentNullException.ThrowIfNull(localization);
        Disconnect();
        popups = popupsManager;
        quests = profileQuests;
        texts = localization;
        quests.OnQuestStateUpdated += HandleQuestStateUpdated;
    }

    /// <summary>The item a quest is about: what it asks for, else the first thing it pays.</summary>
    public static LinkToItem IconItemOf(QuestState quest)
    {
        var task = quest.quest.task;
        var asked = task.type switch
        {
            QuestTask.Type.PickUp => task.pickUp.targetItem,
            QuestTask.Type.Exchange => task.exchange.targetItem,
            QuestTask.Type.Craft => task.craft.targetItemRecipe,
            _ => default,
        };
        var reward = quest.quest.reward.Items;
        return asked.HasValue || reward.Count == 0 ? asked : reward[0].linkToItem;
    }

    protected override void OnDestroyed() => Disconnect();

    private void HandleQuestStateUpdated(QuestState quest)
    {
        if (!quest.HasValue || !quest.ConditionCompleted || quest.rewardClaimed || texts is null || popups() is not { } manager)
        {
            return;
        }

        var key = quest.quest.questType == Quest.QuestType.Exchange ? "UI.Popup.OrderDone" : "UI.Popup.TaskDone";
        var message = "<color=" + positiveColor + ">" + texts.GetText(key) + "</color>";
        manager.Play(message, manager.IconOf(IconItemOf(quest)), animationUp: true, showFailIndicator: false, manager.ScreenTopLeft);
    }

    private void Disconnect()
    {
        if (quests is not null)
        {
            quests.OnQuestStateUpdated -= HandleQuestStateUpdated;
        }

        quests = null;
    }
}

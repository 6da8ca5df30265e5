using Orvandel.Game.Data;
using Orvandel.Game.Data.State;
using Orvandel.Game.Profile.Quests;
using Orvandel.Game.UI.Cards;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.UI.Popups;

/// <summary>
/// Tells the player that a quest is done and its reward waits: "Order complete!" for the dealer's
/// orders, "Task complete!" for every other quest, in the player's language, with the quest's
/// icon, rising from the upper left clear of the item popups.
/// </summary>
public sealed class QuestPopups : Component
{
    private Func<PopupsManager?> popups = static () => null;
    private IProfileManagerQuests? quests;
    private ILocalizationManager? texts;
    private IConfigManager? config;

    /// <summary>Mark-up colour of the line.</summary>
    public string positiveColor { get; set; } = "#B8F0A0";

    public void Connect(Func<PopupsManager?> popupsManager, IProfileManagerQuests profileQuests, ILocalizationManager localization, IConfigManager configManager)
    {
        ArgumentNullException.ThrowIfNull(configManager);
        ArgumentNullException.ThrowIfNull(popupsManager);
        ArgumentNullException.ThrowIfNull(profileQuests);
        ArgumentNullException.ThrowIfNull(localization);
        Disconnect();
        popups = popupsManager;
        quests = profileQuests;
        texts = localization;
        config = configManager;
        quests.OnQuestStateUpdated += HandleQuestStateUpdated;
    }

    protected override void OnDestroyed() => Disconnect();

    private void HandleQuestStateUpdated(QuestState quest)
    {
        if (!quest.HasValue || !quest.ConditionCompleted || quest.rewardClaimed || texts is null || config is null || popups() is not { } manager)
        {
            return;
        }

        var key = quest.quest.questType == Quest.QuestType.Exchange ? "UI.Popup.OrderDone" : "UI.Popup.TaskDone";
        var message = "<color=" + positiveColor + ">" + texts.GetText(key) + "</color>";
        manager.Play(message, QuestIcons.For(config, quest), animationUp: true, showFailIndicator: false, manager.ScreenTopLeft);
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

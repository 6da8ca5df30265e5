using System.Numerics;
using Orvandel.Game.Data;
using Orvandel.Game.Data.State;
using Orvandel.Game.Profile.Quests;
using Orvandel.Game.UI.Cards;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;

namespace Orvandel.Game.UI.Popups;

/// <summary>
/// Tells the player that a quest is done and its reward waits: "Order complete!" for the dealer's
/// orders, "Task complete!" for every other quest, in the player's language, with the quest's
/// icon, rising from the upper left clear of the item popups. Quests done together are told together
/// as a column of lines that rise side by side, never one blot; a quest done while a column is
/// still on its way waits for it to fade, since a line started later would rise into it.
/// </summary>
public sealed class QuestPopups : Component, IFrameUpdatable
{
    private readonly List<(string questId, string message, Sprite? icon)> waiting = [];
    private Func<PopupsManager?> popups = static () => null;
    private readonly List<Popup> column = [];

    // A quest is told once while it stays done and unclaimed, however often its progress is reported.
    private readonly HashSet<string> told = [];

    // Lines join the column only in the frame it started in, so the whole column rises as one.
    private bool columnOpen;
    private IProfileManagerQuests? quests;
    private ILocalizationManager? texts;
    private IConfigManager? config;

    /// <summary>Mark-up colour of the line.</summary>
    public string positiveColor { get; set; } = "#B8F0A0";

    /// <summary>Layout units between the lines of a column: a popup's height at its largest, and a little air.</summary>
    public float lineSpacing { get; set; } = 76f;

    /// <summary>The most lines in one column; more wait for the next, so the column stays clear of the screen's lower half.</summary>
    public int maxLinesInColumn { get; set; } = 4;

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

    public void Update()
    {
        columnOpen = false;
        PlayNextWhenClear();
    }

    protected override void OnDestroyed() => Disconnect();

    private void HandleQuestStateUpdated(QuestState quest)
    {
        var questId = quest.quest.questId ?? string.Empty;

        if (!quest.HasValue || !quest.ConditionCompleted || quest.rewardClaimed || texts is null || config is null || popups() is null)
        {
            // A quest claimed or undone before its turn has nothing left to tell.
            waiting.RemoveAll(line => line.questId == questId);
            told.Remove(questId);
            return;
        }

        if (!told.Add(questId))
        {
            return;
        }

        var key = quest.quest.questType == Quest.QuestType.Exchange ? "UI.Popup.OrderDone" : "UI.Popup.TaskDone";
        var message = "<color=" + positiveColor + ">" + texts.GetText(key) + "</color>";
        waiting.Add((questId, message, QuestIcons.For(config, quest)));
        PlayNextWhenClear();
    }

    private void PlayNextWhenClear()
    {
        column.RemoveAll(popup => !popup.IsPlaying);
        if (column.Count == 0)
        {
            columnOpen = true;
        }

        var limit = Math.Max(1, maxLinesInColumn);
        while (waiting.Count > 0 && columnOpen && column.Count < limit && popups() is { } manager)
        {
            var (_, message, icon) = waiting[0];
            waiting.RemoveAt(0);
            var start = manager.ScreenTopLeft - new Vector2(0f, column.Count * lineSpacing);
            column.Add(manager.Play(message, icon, animationUp: true, showFailIndicator: false, start, scatter: false));
        }
    }

    private void Disconnect()
    {
        if (quests is not null)
        {
            quests.OnQuestStateUpdated -= HandleQuestStateUpdated;
        }

        quests = null;
        waiting.Clear();
        column.Clear();
        told.Clear();
    }
}

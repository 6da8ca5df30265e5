using Orvandel.Game.Data.State;

namespace Orvandel.Game.UI.Windows.MainQuest;

/// <summary>
/// Which story quests the main quest window shows, one page each: every quest done and waiting
/// for its claim, every quest under way, and the first quest still to start; when more are to
/// come after it, one empty page stands for them. Claimed quests are left out.
/// </summary>
public static class MainQuestPages
{
    /// <summary>Fills <paramref name="pages"/> with the quests to show, in story order.</summary>
    public static void Select(IEnumerable<QuestState> generalQuests, List<QuestState> pages)
    {
        ArgumentNullException.ThrowIfNull(generalQuests);
        ArgumentNullException.ThrowIfNull(pages);
        pages.Clear();
        var notStartedSeen = false;
        var moreToCome = false;
        foreach (var quest in generalQuests)
        {
            if (quest.ConditionCompleted && !quest.rewardClaimed)
            {
                pages.Add(quest);
            }
            else if (quest.started && !quest.ConditionCompleted)
            {
                pages.Add(quest);
            }
            else if (!quest.started)
            {
                if (!notStartedSeen)
                {
                    notStartedSeen = true;
                    pages.Add(quest);
                }
                else
                {
                    moreToCome = true;
                }
            }
        }

        if (moreToCome)
        {
            pages.Add(default);
        }
    }

    /// <summary>The page the window opens at: the first quest that has started, else the first page.</summary>
    public static int FocusIndex(IReadOnlyList<QuestState> pages)
    {
        ArgumentNullException.ThrowIfNull(pages);
        return Math.Max(0, IndexOf(pages, quest => quest.started));
    }

    /// <summary>The page the pager's arrows lead to: the first quest under way and not yet done, else the first page.</summary>
    public static int PriorityIndex(IReadOnlyList<QuestState> pages)
    {
        ArgumentNullException.ThrowIfNull(pages);
        return Math.Max(0, IndexOf(pages, quest => quest.started && !quest.ConditionCompleted));
    }

    private static int IndexOf(IReadOnlyList<QuestState> pages, Func<QuestState, bool> test)
    {
        for (var i = 0; i < pages.Count; i++)
        {
            if (test(pages[i]))
            {
                return i;
            }
        }

        return -1;
    }
}

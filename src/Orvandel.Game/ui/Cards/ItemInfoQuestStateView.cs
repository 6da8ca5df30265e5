using Orvandel.Game.Data.State;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.UI.Cards;

/// <summary>
/// Shows the objects set for where the card's quest stands: not started, in progress, done and
/// waiting for its claim, or closed. One object may be set for several states (a claim button shown
/// both while the quest runs and once it is done); it is shown in any of them.
/// </summary>
public sealed class ItemInfoQuestStateView : ItemInfoQuestExtension
{
    public SceneObject? notStartedRoot { get; set; }

    public SceneObject? inProgressRoot { get; set; }

    public SceneObject? conditionCompletedRoot { get; set; }

    public SceneObject? closedRoot { get; set; }

    /// <summary>Where a quest stands; none for an empty state.</summary>
    public static QuestViewState? StateOf(QuestState quest) =>
        !quest.HasValue ? null
        : quest.rewardClaimed ? QuestViewState.Closed
        : !quest.started ? QuestViewState.NotStarted
        : quest.ConditionCompleted ? QuestViewState.ConditionCompleted
        : QuestViewState.InProgress;

    protected override void Show()
    {
        TryGetQuest(out var quest);
        var state = StateOf(quest);
        (SceneObject? Root, QuestViewState State)[] roots =
        [
            (notStartedRoot, QuestViewState.NotStarted),
            (inProgressRoot, QuestViewState.InProgress),
            (conditionCompletedRoot, QuestViewState.ConditionCompleted),
            (closedRoot, QuestViewState.Closed),
        ];
        foreach (var (root, _) in roots)
        {
            root?.SetActive(roots.Any(entry => ReferenceEquals(entry.Root, root) && entry.State == state));
        }
    }
}

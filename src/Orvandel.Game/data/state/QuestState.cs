/*
 * Tracks progress on one quest and derives its status from a few stored fields. The goal is worked
 * out from the quest's task on each read, and both progress methods cap at it. Complete fills the
 * progress and sets rewardClaimed, which ends InProgress and alone decides Completed.
 */
namespace Orvandel.Game.Data.State;

/// <summary>The player's progress on one quest.</summary>
public struct QuestState
{
    /// <summary>How many of the quest's start conditions are met.</summary>
    public long requiredQuestsCompletedCount;
    public bool started;
    public bool rewardClaimed;
    public long progress;
    public Quest quest;

    /// <summary>
    /// An aggregator without ids has goal 0, so ConditionCompleted already holds at progress 0.
    /// </summary>
    public readonly long MaxProgress => quest.task.type switch
    {
        Task.Type.PickUp => quest.task.pickUp.count,
        Task.Type.Chop or Task.Type.Mine or Task.Type.Dig => quest.task.mine.count,
        Task.Type.Build => quest.task.build.levelIndex,
        Task.Type.Craft => quest.task.craft.count,
        Task.Type.Aggregator => quest.task.aggregator.questsIds?.Length ?? 0,
        Task.Type.Exchange => quest.task.exchange.count,
        _ => 1,
    };

    /// <summary>
    /// A null or empty condition list gives false; with two ids the count must be exactly 2.
    /// </summary>
    public readonly bool ReadyToStart =>
        quest.startConditions.questsToBeCompletedIds is { Length: > 0 } conditions
        && requiredQuestsCompletedCount == conditions.Length;

    public readonly bool InProgress => started && !rewardClaimed;

    public readonly bool ConditionCompleted => progress >= MaxProgress;

    public readonly bool Completed => rewardClaimed;

    /// <summary>Types above 200 are degradable; of the defined ones only exchanges.</summary>
    public readonly bool IsDegradable => (byte)quest.task.type > 200;

    public readonly bool HasValue => !string.IsNullOrEmpty(quest.questId);

    public void addProgress(long amount)
    {
        progress += amount;
        var max = MaxProgress;
        if (progress >= max)
        {
            progress = max;
        }
    }

    /// <summary>
    /// Only the upper end is capped: with goal 5, 8 is stored as 5 but -2 stays -2.
    /// </summary>
    public void setProgress(long amount) => progress = Math.Min(amount, MaxProgress);

    public void Complete()
    {
        progress = MaxProgress;
        rewardClaimed = true;
    }
}

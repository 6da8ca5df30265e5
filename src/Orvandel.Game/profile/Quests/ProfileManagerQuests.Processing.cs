/*
 * Moves quest progress when the player acts or the inventories change. An operation is bracketed
 * by BeginProcessQuests and EndProcessQuests: the first stores the target as it was, NoteEnrolled
 * adds up what the inventories receive meanwhile, and the second compares the target before and
 * after for each quest. ProcessCollectQuests handles exchange quests apart, from the item counts
 * held. Both ways end in ProcessQuestsFinally, which updates start conditions and aggregators
 * until nothing changes. Quest states are values, so a changed copy is written back to its list
 * before OnQuestStateUpdated is raised.
 */
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Platform.Logging;
using QuestTask = Orvandel.Game.Data.State.Task;

namespace Orvandel.Game.Profile.Quests;

public sealed partial class ProfileManagerQuests
{
    /// <summary>
    /// Limits the passes over one list. A start takes three: the first records the met condition,
    /// the second starts the quest, and the third finds nothing left to change.
    /// </summary>
    private const int maxFinalPasses = 10;

    /// <summary>
    /// The target as it stood before the running operation; default between operations.
    /// </summary>
    private OperationTarget beginOperationTarget;

    // What reached the inventories between the two calls around an operation: a pick-up counts
    // only what the player really received, not a pile that was put back for want of room.
    private readonly Dictionary<LinkToItem, long> enrolledDuringOperation = [];

    public void BeginProcessQuests(OperationTarget operationTarget)
    {
        beginOperationTarget = operationTarget;
        // NoteEnrolled hears of enrolments outside operations too, and those must not count
        // towards this one.
        enrolledDuringOperation.Clear();
    }

    public void EndProcessQuests(OperationTarget operationTarget)
    {
        var before = beginOperationTarget;
        var all = GetAllQuests();
        foreach (var quests in all)
        {
            for (var index = 0; index < quests.Count; index++)
            {
                if (TryProcessQuest(quests[index], before, operationTarget, out var changed))
                {
                    // Stored before the event, so that a listener that looks the quest up by id
                    // finds the new state.
                    quests[index] = changed;
                    OnQuestStateUpdated(changed);
                }
            }
        }

        beginOperationTarget = default;
        enrolledDuringOperation.Clear();
        // Runs even if no quest moved above, because conditions and claimed rewards may have
        // changed since the last call.
        ProcessQuestsFinally(all);
    }

    /// <summary>
    /// Sets the progress of exchange quests to the number of target items held now, so it can fall
    /// as well as rise. Init ties this to the inventories' OnUpdated.
    /// </summary>
    public void ProcessCollectQuests()
    {
        var all = GetAllQuests();
        foreach (var quests in all)
        {
            for (var index = 0; index < quests.Count; index++)
            {
                var quest = quests[index];
                if (!quest.InProgress || quest.quest.task.type != QuestTask.Type.Exchange)
                {
                    continue;
                }

                var progress = quest.progress;
                quest.setProgress(Items.GetCountByItem(quest.quest.task.exchange.targetItem));
                // Compares the progress as stored after the call, not the raw count, so listeners
                // hear only of a real change.
                if (quest.progress != progress)
                {
                    quests[index] = quest;
                    OnQuestStateUpdated(quest);
                }
            }
        }

        ProcessQuestsFinally(all);
    }

    internal void NoteEnrolled(ItemState enrolled)
    {
        if (enrolled.linkToItem.HasValue)
        {
            // Several enrolments of one item add up: 3 and then 2 give 5.
            enrolledDuringOperation[enrolled.linkToItem] = enrolledDuringOperation.GetValueOrDefault(enrolled.linkToItem) + enrolled.amount;
        }
    }

    /// <summary>
    /// Works out what the operation did for one quest. On false the caller leaves the list entry
    /// alone; on true it stores the changed copy.
    /// </summary>
    private bool TryProcessQuest(QuestState quest, OperationTarget before, OperationTarget after, out QuestState changed)
    {
        changed = quest;
        var task = quest.quest.task;
        // The kind of operation is read from the target before it. A completed quest is passed
        // over unless it is degradable.
        if (!quest.InProgress
            || !QuestTaskOperations.Moves(task.type, before.operationType)
            || (!quest.IsDegradable && quest.ConditionCompleted))
        {
            return false;
        }

        switch (task.type)
        {
            case QuestTask.Type.PickUp:
                if (before.worldObjectState is null && before.worldItemState is null)
                {
                    return false;
                }

                // Otherwise dropping an item and picking it up again would count as progress.
                if (before.worldItemState is { droppedByPlayer: true })
                {
                    return false;
                }

                var target = task.pickUp.targetItem;
                var picked = before.GetClaimableItemsCount(target) - after.GetClaimableItemsCount(target);
                // The pile's loss is capped by what the inventories received: a pile going from 10
                // to 4 with 5 enrolled counts 5, not 6.
                picked = Math.Min(picked, enrolledDuringOperation.GetValueOrDefault(target));
                if (picked <= 0)
                {
                    return false;
                }

                changed.addProgress(picked);
                return true;
            case QuestTask.Type.Chop:
            case QuestTask.Type.Mine:
            case QuestTask.Type.Dig:
                // Chop, mine and dig count one object that was there before and is gone or
                // replaced by another kind afterwards. All three read their target from task.mine,
                // and without a target any object counts.
                if (before.worldObjectState is not { } felled)
                {
                    return false;
                }

                if (after.worldObjectState is { } standing && standing.linkToWorldObject == felled.linkToWorldObject)
                {
                    // Not finished: the same object still stands.
                    return false;
                }

                if (task.mine.targetWorldObject.HasValue && felled.linkToWorldObject != task.mine.targetWorldObject)
                {
                    return false;
                }

                changed.addProgress(1);
                return true;
            case QuestTask.Type.Build:
                // Building is judged by the result, so the target is read after the operation and
                // the level becomes the progress itself.
                if (after.worldObjectState is not { } built || built.linkToWorldObject != task.build.targetWorldObject)
                {
                    return false;
                }

                // Progress only rises: at progress 1, a level index of 2 sets 2, and seeing index
                // 2 again changes nothing.
                if (quest.progress >= built.levelIndex)
                {
                    return false;
                }

                changed.setProgress(built.levelIndex);
                return true;
            case QuestTask.Type.Craft:
                if (before.worldItemState is not { } crafted)
                {
                    return false;
                }

                if (task.craft.targetItemRecipe.HasValue && crafted.itemState_build_23.linkToItem != task.craft.targetItemRecipe)
                {
                    return false;
                }

                // The whole pile counts, so a crafted pile of 3 adds 3.
                changed.addProgress(crafted.itemState_build_23.amount);
                return true;
            default:
                return true;
        }
    }

    private void ProcessQuestsFinally(List<List<QuestState>> all)
    {
        // Each list settles in turn, but ids are looked up in all lists, so a later list sees what
        // an earlier one has just changed.
        foreach (var quests in all)
        {
            ProcessQuestsFinally(quests);
        }
    }

    private void ProcessQuestsFinally(List<QuestState> quests)
    {
        for (var pass = 1; pass <= maxFinalPasses; pass++)
        {
            var changedAny = false;
            for (var index = 0; index < quests.Count; index++)
            {
                if (TryProcessQuestFinally(quests[index], out var changed))
                {
                    quests[index] = changed;
                    OnQuestStateUpdated(changed);
                    changedAny = true;
                }
            }

            if (!changedAny)
            {
                return;
            }
        }

        // Reached only when the last allowed pass still changed something. The changes made so far
        // stay.
        Log.Error($"{maxFinalPasses} cycles wasn't enough to process quests. recursion?");
    }

    /// <summary>
    /// Reads from quest and writes to changed, so that all decisions of one pass rest on the same
    /// state.
    /// </summary>
    private bool TryProcessQuestFinally(QuestState quest, out QuestState changed)
    {
        changed = quest;
        var any = false;
        long met = 0;
        foreach (var id in quest.quest.startConditions.questsToBeCompletedIds ?? [])
        {
            // A condition whose quest can't be found counts as not met.
            if (TryGetQuestStateById(id, out var condition) && condition.ConditionCompleted)
            {
                met++;
            }
        }

        if (met != quest.requiredQuestsCompletedCount)
        {
            changed.requiredQuestsCompletedCount = met;
            any = true;
        }

        // Judged on the state before this pass: a quest starts one pass after its last condition.
        if (quest.ReadyToStart && !quest.started)
        {
            changed.started = true;
            any = true;
        }

        if (quest.quest.task.type == QuestTask.Type.Aggregator)
        {
            // Parts count once their reward is claimed, not when they are merely completed.
            long claimed = 0;
            foreach (var id in quest.quest.task.aggregator.questsIds ?? [])
            {
                if (TryGetQuestStateById(id, out var part) && part.rewardClaimed)
                {
                    claimed++;
                }
            }

            // Never lower: a sub-quest that left the configuration must not undo the story line.
            if (claimed > changed.progress)
            {
                changed.setProgress(claimed);
                // Looks at the progress actually stored: if setProgress left it as it was,
                // reporting a change would repeat on every pass up to the limit.
                any = changed.progress != quest.progress || any;
            }
        }

        return any;
    }
}

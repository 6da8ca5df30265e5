using Orvandel.Game.Data.Enums;
using QuestTask = Orvandel.Game.Data.State.Task;

namespace Orvandel.Game.Profile.Quests;

/// <summary>Which operations can move which kind of task.</summary>
internal static class QuestTaskOperations
{
    private static readonly Dictionary<QuestTask.Type, OperationType[]> taskTypeToOperationTypeMap = new()
    {
        [QuestTask.Type.Build] = [OperationType.Building],
        [QuestTask.Type.Chop] = [OperationType.Chopping],
        [QuestTask.Type.Craft] = [OperationType.CraftingQucik, OperationType.CraftingContinous],
        [QuestTask.Type.Dig] = [OperationType.Digging],
        [QuestTask.Type.Mine] = [OperationType.Mining],
        [QuestTask.Type.None] = [OperationType.None],
        [QuestTask.Type.PickUp] = [OperationType.PickingUp],
        [QuestTask.Type.Exchange] = [OperationType.None],
        [QuestTask.Type.Aggregator] = [OperationType.None],
    };

    /// <summary>
    /// Whether the operation counts for the task type. A type without operations (a stored
    /// degradable task) matches none, so one odd quest in a save cannot stop every operation.
    /// </summary>
    public static bool Moves(QuestTask.Type taskType, OperationType operationType) =>
        taskTypeToOperationTypeMap.TryGetValue(taskType, out var operations) && Array.IndexOf(operations, operationType) >= 0;
}

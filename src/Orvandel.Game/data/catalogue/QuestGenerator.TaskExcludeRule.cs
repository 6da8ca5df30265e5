using Orvandel.Game.Data.Links;
using Task = Orvandel.Game.Data.State.Task;

namespace Orvandel.Game.Data.Catalogue;

public sealed partial class QuestGenerator
{
    /// <summary>What a generator must not pick again for a while; part of the saved generator state.</summary>
    public struct TaskExcludeRule
    {
        public List<Task.Type>? taskTypesToExclude;
        public List<LinkToWorldObject>? worldObjectsToExclude;
        public List<LinkToItem>? itemsToExclude;
        public List<long>? countModifiersToExclude;
        public List<float>? balanceCoefficientsToExclude;

        /// <summary>Appends each of the other rule's lists to the matching list of this rule, in order.</summary>
        public void Add(TaskExcludeRule other)
        {
            taskTypesToExclude = Append(taskTypesToExclude, other.taskTypesToExclude);
            worldObjectsToExclude = Append(worldObjectsToExclude, other.worldObjectsToExclude);
            itemsToExclude = Append(itemsToExclude, other.itemsToExclude);
            countModifiersToExclude = Append(countModifiersToExclude, other.countModifiersToExclude);
            balanceCoefficientsToExclude = Append(balanceCoefficientsToExclude, other.balanceCoefficientsToExclude);
        }

        private static List<T>? Append<T>(List<T>? target, List<T>? source)
        {
            if (source is null)
            {
                return target;
            }

            target ??= [];
            target.AddRange(source);
            return target;
        }
    }
}

using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;

namespace Orvandel.Game.Data.Settings;

public sealed partial class GameSettings
{
    public partial struct Items
    {
        /// <summary>The items of the item catalogue window.</summary>
        public LinkToItem[]? itemsCatalog;

        /// <summary>One entry per inventory the player has.</summary>
        public Inventory[]? inventories;

        /// <summary>Item types that the world drops on the ground instead of enrolling them.</summary>
        public ItemType[]? droppableItems;
        public OperationType[]? toolFreeOperations;

        /// <summary>The crafting stations.</summary>
        public CraftTable[]? craftTables;
        public CraftSpeedUpCost craftSpeedUpCost;
        public long craftSpeedUpMinTime;
        public long quickCraftDuration;

        /// <summary>The queue length of the first craft table for the station; 0 when none is.</summary>
        public readonly int GetMaxCraftQueueLength(LinkToWorldObject craftTable)
        {
            foreach (var table in craftTables ?? [])
            {
                if (table.linkToCraftTable == craftTable)
                {
                    return table.maxCraftQueueLength;
                }
            }

            return 0;
        }
    }
}

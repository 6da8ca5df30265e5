/*
 * Declares the entry types held by the item settings: inventories, crafting stations with their
 * recipes by level, and the price of skipping craft time. They carry data only;
 * Items.GetMaxCraftQueueLength searches the stations.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;

namespace Orvandel.Game.Data.Settings;

public sealed partial class GameSettings
{
    public partial struct Items
    {
        public struct Inventory
        {
            public InventoryType inventoryType;
            public long slotsCount;
            public ItemType[]? allowedItems;
            public bool autoCollectTarget;
            public bool autoWithdrawTarget;
            public OperationType[]? perSlotRestrictions;
        }

        public struct CraftTable
        {
            /// <summary>
            /// Compared by link equality, so an entry without a real id is never matched, and of
            /// two entries for one station the first supplies the queue length.
            /// </summary>
            public LinkToWorldObject linkToCraftTable;
            public int maxCraftQueueLength;
            public LevelRecipes[]? recipesPerLevel;

            public struct LevelRecipes
            {
                public long unlockLevel;
                public LinkToItem[]? recipes;
            }
        }

        /// <summary>The price of skipping craft time: <see cref="cost"/> once per started <see cref="secondsPerCost"/> seconds.</summary>
        public struct CraftSpeedUpCost
        {
            public long secondsPerCost;
            public Cost cost;
        }
    }
}

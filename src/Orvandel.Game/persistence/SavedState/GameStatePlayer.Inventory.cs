using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;

namespace Orvandel.Game.Persistence.SavedState;

public partial struct GameStatePlayer
{
    public struct Inventory
    {
        public InventoryType inventoryType;

        /// <summary>Obsolete slots of build 22 and older; read only by the save migration.</summary>
        public SlotItemState_build_22[]? items;

        /// <summary>The slots in the inventory's own order.</summary>
        public SlotItemState[]? items_build_23;

        public struct SlotItemState_build_22
        {
            public long slotIndex;
            public LinkToItem linkToItem;
            public long count;
        }
    }
}

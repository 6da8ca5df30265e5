using Orvandel.Game.Data.Enums;

namespace Orvandel.Game.Data.Values;

/// <summary>Names one slot of one of the player's inventories.</summary>
public struct InventorySlotPointer
{
    public InventoryType inventoryType;
    public long slotIndex;

    public InventorySlotPointer(InventoryType inventoryType, long slotIndex)
    {
        this.inventoryType = inventoryType;
        this.slotIndex = slotIndex;
    }
}

using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;

namespace Orvandel.Game.Profile;

/// <summary>
/// The only way items enter or leave the profile. Which container takes which item type, and
/// which containers pay costs, is configuration. Refusals that callers should have checked
/// (<see cref="CanWithdraw"/>, <see cref="TryGetToolForOperation"/>) are raised as errors.
/// </summary>
public interface IProfileManagerItems
{
    /// <summary>Raised whenever any of the inventories changes.</summary>
    event Action OnUpdated;

    /// <summary>Raised per incoming item of which some or all was enrolled, with the enrolled part.</summary>
    event Action<ItemState> OnItemEnrolled;

    /// <summary>Raised after a tool has been worn for an operation.</summary>
    event Action<OperationType, LinkToItem> OnToolUsed;

    /// <summary>Appends every occupied slot's stack, inventory by inventory.</summary>
    void GetAllItems(List<ItemState> toFill);

    /// <exception cref="KeyNotFoundException">When the configuration has no inventory of that type.</exception>
    IInventory GetInventory(InventoryType inventoryType);

    /// <summary>The amount held in the backpack alone.</summary>
    long GetCountByItem(LinkToItem linkToItem);

    SlotItemState GetSlotItemState(InventorySlotPointer slot);

    void DeleteInventorySlot(InventoryType inventoryType, long slotIndex);

    bool TrySwap(InventorySlotPointer a, InventorySlotPointer b);

    /// <summary>
    /// Finds the tool the operation would use: the tool set before the backpack; normal uses
    /// before abnormal ones, then the lowest consumption, then the most worn. A tool-free
    /// operation succeeds with the empty link.
    /// </summary>
    bool TryGetToolForOperation(OperationType operationType, out LinkToItem operationTool);

    /// <summary>Wears the tool chosen for the operation, moving it from the backpack into the tool set first.</summary>
    void UseTool(OperationType operationType);

    /// <summary>
    /// Offers each item to the collecting inventories in configuration order. Droppable types are
    /// only offered when <paramref name="enrollDroppableItems"/> is set. What did not fit comes back
    /// in <paramref name="excessDrop"/>.
    /// </summary>
    EnrollResourceResult TryEnroll(ItemStates drop, bool enrollDroppableItems, bool allowOverload, out ItemStates excessDrop);

    bool CanWithdraw(Cost cost);

    /// <exception cref="InvalidOperationException">"can't withdraw" when the cost cannot be paid; nothing is taken then.</exception>
    void Withdraw(Cost cost);

    /// <summary>What is still missing to pay the cost: one entry per item that falls short, by the shortfall.</summary>
    Cost GetMissingItems(Cost cost);

    /// <summary>Whether the book of recipes holds the item or a recipe that yields it.</summary>
    bool CanCraft(LinkToItem linkToItem);

    bool AreAllItemsAvailableForCraft(Cost cost);
}

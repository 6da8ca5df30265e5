using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;

namespace Orvandel.Game.Profile;

/// <summary>What the rest of the game may read of one of the player's inventories.</summary>
public interface IInventory
{
    /// <summary>Raised after every change of the contents, before the changing operation returns.</summary>
    event Action OnUpdated;

    /// <summary>The number of regular slots; overflow slots lie beyond it.</summary>
    long GetStorageCapacity();

    /// <summary>Occupied slots, overflow slots included.</summary>
    long GetFilledSlotsCount();

    InventoryType GetInventoryType();

    bool Exists(LinkToItem linkToItem);

    /// <summary>The amount held over all slots.</summary>
    long GetCountByItem(LinkToItem linkToItem);

    bool CanWithdraw(Cost.Item item);
}

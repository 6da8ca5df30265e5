using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence.SavedState;

namespace Orvandel.Game.Tests.Scenario;

/// <summary>Variations of the new game's profile; the shipped record itself is never touched.</summary>
internal static class PlayerStates
{
    /// <summary>The profile with one inventory's slots replaced.</summary>
    public static GameStatePlayer With(this GameStatePlayer player, InventoryType inventoryType, params (string ItemId, long Amount, long Usages)[] slots)
    {
        var inventories = (player.inventories ?? []).ToArray();
        var index = Array.FindIndex(inventories, inventory => inventory.inventoryType == inventoryType);
        inventories[index] = new GameStatePlayer.Inventory
        {
            inventoryType = inventoryType,
            items = [],
            items_build_23 = [.. slots.Select((slot, i) => new SlotItemState(i, new ItemState { linkToItem = new(slot.ItemId), amount = slot.Amount, usagesCount = slot.Usages }))],
        };
        player.inventories = inventories;
        return player;
    }

    /// <summary>A backpack of full stacks of stone, with room for nothing but <paramref name="freeWood"/> more wood in a last slot.</summary>
    public static GameStatePlayer WithFullBackpack(this GameStatePlayer player, long freeWood = 0)
    {
        const long stack = 50;
        var slots = Enumerable.Repeat(("stone", stack, 0L), 15).ToList();
        slots.Add(("wood", stack - freeWood, 0L));
        return player.With(InventoryType.Backpack, [.. slots]);
    }
}

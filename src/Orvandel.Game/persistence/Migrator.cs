/*
 * Walks a loaded state from player and world down to single slots and piles, where the overload
 * taking a link and a count builds the new item state. SaveGameManager runs it on a stored or
 * packaged state before the modules receive their parts. The whole-state overload must come first
 * on an instance: it sets the configuration that the lowest overload looks items up in, and it
 * empties and reports the shared list of undefined items.
 */
using System.Globalization;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Platform.Logging;

namespace Orvandel.Game.Persistence;

/// <summary>
/// Brings a state saved by build 22 (slots and piles as a link and a count; for a tool the count
/// was the durability left) into the current form. Current-form data is left as it is, so a
/// state may be migrated any number of times. Arrays are converted in place.
/// </summary>
public sealed class Migrator
{
    /// <summary>
    /// Filled by the lowest overload during a pass and reported at its end, so many unknown items
    /// give a single warning.
    /// </summary>
    private readonly List<string> undefinedItems = [];
    private IConfigManager? configManager;

    public GameState Migrate(IConfigManager configManager, GameState state)
    {
        ArgumentNullException.ThrowIfNull(configManager);
        this.configManager = configManager;
        undefinedItems.Clear();
        state.player = Migrate(state.player);
        state.world = Migrate(state.world);
        if (undefinedItems.Count > 0)
        {
            // Kept rather than dropped: losing what the player owned is worse than an unknown
            // item, which the configuration may define again later.
            Log.Warning(
                "Save migration: no item definition for " + string.Join(", ", undefinedItems)
                + "; their old counts were kept as amounts");
        }

        return state;
    }

    public GameStatePlayer Migrate(GameStatePlayer player)
    {
        if (player.inventories is { } inventories)
        {
            Migrate(inventories);
        }

        return player;
    }

    public GameStateWorld Migrate(GameStateWorld world)
    {
        if (world.itemStates is { } itemStates)
        {
            Migrate(itemStates);
        }

        return world;
    }

    public void Migrate(GameStatePlayer.Inventory[] inventories)
    {
        ArgumentNullException.ThrowIfNull(inventories);
        for (var i = 0; i < inventories.Length; i++)
        {
            inventories[i] = Migrate(inventories[i]);
        }
    }

    public void Migrate(WorldItemState[] itemStates)
    {
        ArgumentNullException.ThrowIfNull(itemStates);
        for (var i = 0; i < itemStates.Length; i++)
        {
            itemStates[i] = Migrate(itemStates[i]);
        }
    }

    public GameStatePlayer.Inventory Migrate(GameStatePlayer.Inventory inventory)
    {
        // When both arrays are present, the new slots win and the old array stays as it was.
        if (inventory.items is { } oldSlots && inventory.items_build_23 is null)
        {
            inventory.items_build_23 = Migrate(oldSlots);
            inventory.items = null;
        }

        return inventory;
    }

    public WorldItemState Migrate(WorldItemState pile)
    {
        if (pile.item.HasValue && !pile.itemState_build_23.HasValue)
        {
            // Built before the count and link are cleared, since both are its input; with the new
            // state set, a second pass skips this pile.
            pile.itemState_build_23 = Migrate(pile.item, pile.count);
            pile.count = 0;
            pile.item = default;
        }

        return pile;
    }

    public SlotItemState[] Migrate(GameStatePlayer.Inventory.SlotItemState_build_22[] oldSlots)
    {
        ArgumentNullException.ThrowIfNull(oldSlots);
        var slots = new SlotItemState[oldSlots.Length];
        for (var i = 0; i < oldSlots.Length; i++)
        {
            slots[i] = Migrate(oldSlots[i]);
        }

        return slots;
    }

    /// <summary>
    /// The slot index is carried over unchanged, so each item keeps its place in the inventory.
    /// </summary>
    public SlotItemState Migrate(GameStatePlayer.Inventory.SlotItemState_build_22 oldSlot) =>
        new(oldSlot.slotIndex, Migrate(oldSlot.linkToItem, oldSlot.count));

    public ItemState Migrate(LinkToItem link, long count)
    {
        var config = configManager
            ?? throw new InvalidOperationException("Migrate a whole state first: it names the configuration to look items up in.");
        var definition = config.GetByLink(link);
        if (definition is null)
        {
            // Without a definition a tool can't be told from a stack, so an unknown tool with 30
            // durability left becomes an amount of 30.
            undefinedItems.Add(string.Create(CultureInfo.InvariantCulture, $"'{link.LinkedObjectId}' (count {count})"));
            return new ItemState(link, count);
        }

        if (definition.data.type == ItemType.Tool)
        {
            // The count held the durability left, but the new state takes the part used up: with a
            // maximum of 100 and a count of 30, it gets amount 1 and 70.
            return new ItemState(link, 1, definition.data.tool.maxDurability - count);
        }

        return new ItemState(link, count);
    }
}

/*
 * Feeds game states with old slots and piles, each a link and a count, to a Migrator and checks
 * the stacks that come out. A stack is an ItemState: an item link, an amount and a usages count.
 * The catalogue passed to Migrate decides how an old count is read, because a tool's count is
 * durability left while a material's is a quantity. Two helpers wrap a single inventory or pile in
 * an otherwise default GameState. Further cases cover data already in the current form, repeated
 * migration, items the catalogue lacks and states with nothing to convert.
 */
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Platform.Logging;
using Orvandel.TestSupport.Data;
using Xunit;
using OldSlot = Orvandel.Game.Persistence.SavedState.GameStatePlayer.Inventory.SlotItemState_build_22;

namespace Orvandel.Game.Tests.Persistence;

/// <summary>Bringing build 22 slots and piles into the current form, and leaving current data alone.</summary>
public sealed class MigratorTests
{
    /// <summary>
    /// Only these two items have definitions. The axe's durability of 10 is the figure its old
    /// counts are subtracted from, so changing it changes the expected usages below.
    /// </summary>
    private readonly TestCatalogue config = new TestCatalogue { GameSettings = new(), BuildNumber = 23 }.WithTool("axe", maxDurability: 10).WithMaterial("wood");

    /// <summary>
    /// An axe with 7 of 10 durability left becomes one axe with 10 - 7 = 3 usages, and an unused
    /// one gets 0. Wood has no durability, so its 25 stays the amount.
    /// </summary>
    [Theory]
    [InlineData("axe", 7L, 1L, 3L)]
    [InlineData("axe", 10L, 1L, 0L)]
    [InlineData("wood", 25L, 25L, 0L)]
    public void An_old_slot_becomes_a_stack_at_the_same_index(string item, long count, long amount, long usages)
    {
        var state = WithInventory(new GameStatePlayer.Inventory
        {
            inventoryType = InventoryType.ToolsSet,
            items = [new OldSlot { slotIndex = 4, linkToItem = new LinkToItem(item), count = count }],
        });

        var migrated = new Migrator().Migrate(config, state);

        var inventory = migrated.player.inventories![0];
        // The old array must be null, not just empty. The slot index 4 has to survive although the
        // slot stands first in its array.
        Assert.Null(inventory.items);
        var slot = Assert.Single(inventory.items_build_23!);
        Assert.Equal((4L, item, amount, usages), (slot.slotIndex, slot.itemState.linkToItem.LinkedObjectId, slot.itemState.amount, slot.itemState.usagesCount));
    }

    [Fact]
    public void An_inventory_with_current_slots_keeps_them_even_beside_old_ones()
    {
        // The old slot's 99 differs from this 3, so any merging or overwriting would show. The
        // test also asks for the same array instance, not an equal copy.
        SlotItemState[] current = [new SlotItemState(0, new ItemState(new LinkToItem("wood"), 3))];
        var state = WithInventory(new GameStatePlayer.Inventory
        {
            items = [new OldSlot { slotIndex = 0, linkToItem = new LinkToItem("wood"), count = 99 }],
            items_build_23 = current,
        });

        var migrated = new Migrator().Migrate(config, state);

        Assert.Same(current, migrated.player.inventories![0].items_build_23);
        Assert.Equal(3, current[0].itemState.amount);
    }

    [Fact]
    public void An_old_pile_gets_its_stack_and_loses_its_old_fields()
    {
        var state = WithPile(new WorldItemState { position = new GridPosition(1, 1), item = new LinkToItem("wood"), count = 4 });

        var pile = new Migrator().Migrate(config, state).world.itemStates![0];

        Assert.Equal(("wood", 4L, 0L), (pile.itemState_build_23.linkToItem.LinkedObjectId, pile.itemState_build_23.amount, pile.itemState_build_23.usagesCount));
        Assert.Equal(0, pile.count);
        Assert.False(pile.item.HasValue);
    }

    [Fact]
    public void A_pile_in_the_current_form_is_left_alone()
    {
        // The old fields beside this stack describe four wood, so converting them again would
        // replace the axe and its 6 usages.
        var current = new ItemState(new LinkToItem("axe"), 1, 6);
        var state = WithPile(new WorldItemState { item = new LinkToItem("wood"), count = 4, itemState_build_23 = current });

        var pile = new Migrator().Migrate(config, state).world.itemStates![0];

        Assert.True(ItemState.AreIdentical(current, pile.itemState_build_23));
    }

    [Fact]
    public void Migrating_twice_changes_nothing_more()
    {
        var once = PersistenceJson.Records.Deserialize<GameState>(SampleStates.Build22Text);
        var migrator = new Migrator();
        once = migrator.Migrate(config, once);
        // Serialised straight away, so the expected text stays fixed even if a later migration
        // alters the same object.
        var afterOnce = PersistenceJson.Records.Serialize(once);

        var twice = migrator.Migrate(config, PersistenceJson.Records.Deserialize<GameState>(afterOnce));

        Assert.Equal(afterOnce, PersistenceJson.Records.Serialize(twice));
        // The second pass is tried both ways: above on a state read back from text, here on the
        // instance that was already migrated.
        Assert.Equal(afterOnce, PersistenceJson.Records.Serialize(migrator.Migrate(config, once)));
    }

    [Fact]
    public void Items_without_a_definition_keep_their_count_as_amount_and_are_reported_once()
    {
        var state = WithInventory(new GameStatePlayer.Inventory
        {
            items =
            [
                new OldSlot { slotIndex = 0, linkToItem = new LinkToItem("gone"), count = 6 },
                new OldSlot { slotIndex = 1, linkToItem = new LinkToItem("wood"), count = 2 },
            ],
        });
        // One undefined item sits in a slot and one in a pile, so the report has to cover both
        // places.
        state.world.itemStates = [new WorldItemState { item = new LinkToItem("lost"), count = 9 }];
        using var logs = Log.Capture();
        var migrator = new Migrator();

        var migrated = migrator.Migrate(config, state);
        // The same migrator runs over its own result, which must not add a second report.
        _ = migrator.Migrate(config, migrated);

        var slot = migrated.player.inventories![0].items_build_23![0];
        Assert.Equal(("gone", 6L, 0L), (slot.itemState.linkToItem.LinkedObjectId, slot.itemState.amount, slot.itemState.usagesCount));
        Assert.Equal(("lost", 9L), (migrated.world.itemStates![0].itemState_build_23.linkToItem.LinkedObjectId, migrated.world.itemStates[0].itemState_build_23.amount));
        // The whole list is compared, so both items must share a single warning. Wood is not
        // named, because it has a definition.
        Assert.Equal(
            ["Save migration: no item definition for 'gone' (count 6), 'lost' (count 9); their old counts were kept as amounts"],
            logs.Warnings);
    }

    [Fact]
    public void A_state_without_inventories_or_piles_passes_through()
    {
        // Inventories and piles are left null here and must stay null instead of turning into
        // empty arrays.
        var state = new GameState { player = new GameStatePlayer { timeOffset = 8 } };

        var migrated = new Migrator().Migrate(config, state);

        Assert.Null(migrated.player.inventories);
        Assert.Null(migrated.world.itemStates);
        Assert.Equal(8, migrated.player.timeOffset);
    }

    private static GameState WithInventory(GameStatePlayer.Inventory inventory) =>
        new() { player = new GameStatePlayer { inventories = [inventory] } };

    private static GameState WithPile(WorldItemState pile) =>
        new() { world = new GameStateWorld { itemStates = [pile] } };
}

/*
 * Fills a TestCatalogue with a small set of items and objects, chosen so that sizes, operations,
 * packs and walkability differ between them. The extension method works through WithItem and
 * WithObject and returns the catalogue it was given, so a test can go on chaining and replace a
 * standard object by adding another under the same id. Wood and stone are registered too, because
 * the drops refer to them by id. Definitions are built anew on each call, and a field not set
 * keeps the default of its data type.
 */
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Orvandel.TestSupport.Data;

namespace Orvandel.Game.Tests.World;

/// <summary>The world object definitions the world tests share.</summary>
internal static class TestObjects
{
    /// <summary>
    /// Every drop made here differs only in item and amount, as the 1f between them is fixed. Three
    /// such drops in a tree's claimables mean three separate packs, claimed one blow at a time, and
    /// not one pack of three items.
    /// </summary>
    public static Drop Sure(string item, long amount) => new(new Drop.Item(new LinkToItem(item), 1f, amount));

    /// <summary>
    /// tree: 1×1, chopped for three packs of wood, regrows, leaves a stump. stump: dug. rock: 2×2,
    /// mined once, nothing left. twig: picked up, two packs. hut: 3×3 in two stages, walkable once
    /// built. raft: walkable at every level. sawmill: a complete crafting station. tall: 2×3, blocks.
    /// </summary>
    public static TestCatalogue WithStandardObjects(this TestCatalogue catalogue) => catalogue
        .WithItem("wood", new Item.Data { type = ItemType.Material })
        .WithItem("stone", new Item.Data { type = ItemType.Material })
        .WithObject("tree", new WorldObject.Data
        {
            size = new GridPosition(1, 1),
            claimOperationType = OperationType.Chopping,
            claimables = [Sure("wood", 1), Sure("wood", 2), Sure("wood", 3)],
            regenerable = true,
            claimResultWorldObject = new LinkToWorldObject("stump"),
        })
        .WithObject("stump", new WorldObject.Data
        {
            size = new GridPosition(1, 1),
            claimOperationType = OperationType.Digging,
            claimables = [Sure("wood", 1)],
        })
        .WithObject("rock", new WorldObject.Data
        {
            size = new GridPosition(2, 2),
            claimOperationType = OperationType.Mining,
            claimables = [Sure("stone", 2)],
        })
        .WithObject("twig", new WorldObject.Data
        {
            size = new GridPosition(1, 1),
            claimOperationType = OperationType.PickingUp,
            claimables = [Sure("wood", 1), Sure("wood", 1)],
            isWalkableAtMaxLevel = true,
        })
        .WithObject("hut", new WorldObject.Data
        {
            size = new GridPosition(3, 3),
            claimOperationType = OperationType.OpenStorage,
            upgradeRecipes = [new WorldObject.Data.UpgradeInfo(), new WorldObject.Data.UpgradeInfo()],
            isWalkableBelowMaxLevel = false,
            isWalkableAtMaxLevel = true,
        })
        .WithObject("raft", new WorldObject.Data
        {
            size = new GridPosition(1, 2),
            claimOperationType = OperationType.None,
            isWalkableBelowMaxLevel = true,
            isWalkableAtMaxLevel = true,
        })
        .WithObject("sawmill", new WorldObject.Data
        {
            size = new GridPosition(1, 1),
            claimOperationType = OperationType.CraftingContinous,
        })
        .WithObject("tall", new WorldObject.Data
        {
            size = new GridPosition(2, 3),
            claimOperationType = OperationType.Mining,
            claimables = [Sure("stone", 1)],
        });
}

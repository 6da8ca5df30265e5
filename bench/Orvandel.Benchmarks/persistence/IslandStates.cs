/*
 * Builds a synthetic game state of a requested size, for measuring saves without playing a game.
 * One seeded random sequence feeds first the world objects and then the item piles, and the
 * finished arrays go into a state with a fixed player, view and tutorial part. Equal arguments
 * therefore give equal contents, field for field.
 */
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence.SavedState;

namespace Orvandel.Benchmarks.Persistence;

/// <summary>Game states of a small island and of a large, long-played one.</summary>
internal static class IslandStates
{
    public static GameState Build(int objects, int piles)
    {
        // The seed is the object count, so a size repeats its values from run to run. Adding,
        // removing or reordering a draw below shifts every later value and with it the size of the
        // JSON.
        var random = new Random(objects);
        string[] kinds = ["tree", "stone", "bush", "sawmill", "house"];
        var objectStates = new WorldObjectState[objects];
        for (var i = 0; i < objects; i++)
        {
            // Objects fill rows of 200, so no two share a position: i = 450 sits at (50, 2). About
            // one in three gets a claimable of 1 to 4 wood, and, by a separate draw, about one in
            // three a non-zero craft start time.
            objectStates[i] = new WorldObjectState
            {
                position = new GridPosition(i % 200, i / 200),
                rotation = (Rotation)(90 * random.Next(4)),
                linkToWorldObject = new LinkToWorldObject(kinds[random.Next(kinds.Length)]),
                levelIndex = random.Next(4),
                claimables = random.Next(3) == 0 ? [Cost.FromItem(new LinkToItem("wood"), random.Next(1, 5))] : [],
                craftQueueStartTime = random.Next(3) == 0 ? 1_700_000_000 + random.Next(100_000) : 0,
                craftQueue = [],
            };
        }

        var itemStates = new WorldItemState[piles];
        for (var i = 0; i < piles; i++)
        {
            // Pile positions are drawn at random from a 400 by 400 area, so unlike the objects two
            // piles may land on the same cell.
            itemStates[i] = new WorldItemState
            {
                position = new GridPosition(random.Next(400), random.Next(400)),
                spawnTime = 1_700_000_000 + random.Next(100_000),
                itemState_build_23 = new ItemState(new LinkToItem(random.Next(2) == 0 ? "wood" : "stone"), random.Next(1, 20)),
            };
        }

        return new GameState
        {
            player = new GameStatePlayer
            {
                inventories =
                [
                    new GameStatePlayer.Inventory
                    {
                        // The backpack has 24 slots numbered from 0, each holding one more wood
                        // than its index: slot 0 has 1, slot 23 has 24.
                        inventoryType = InventoryType.Backpack,
                        items_build_23 = [.. Enumerable.Range(0, 24).Select(s => new SlotItemState(s, new ItemState(new LinkToItem("wood"), s + 1)))],
                    },
                ],
                timeOffset = 12,
            },
            world = new GameStateWorld { linkToMap = new LinkToMap("island"), objectStates = objectStates, itemStates = itemStates, lastGenerationTime = 1_700_000_000 },
            view = new GameStateView { playerViewPosition = new GridPosition(10, 20) },
            tutorials = new GameStateTutorials { currentTutorial = new LinkToTutorial("onboarding"), tutorialStates = [] },
        };
    }
}

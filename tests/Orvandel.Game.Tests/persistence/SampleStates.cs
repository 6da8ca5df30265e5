/*
 * Supplies the persistence tests with small game states, as objects and as JSON text. Profile
 * builds the player part, Current adds world, view and tutorials around it, and CurrentText
 * serialises the result. Each call builds new objects, so a test can alter its state without
 * affecting another. Build22Text is a constant in the old form, for tests that need a migration.
 */
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence;
using Orvandel.Game.Persistence.SavedState;

namespace Orvandel.Game.Tests.Persistence;

/// <summary>Small game states in the current form and in the form build 22 wrote.</summary>
internal static class SampleStates
{
    /// <summary>
    /// Only the time offset varies, so tests use it as a marker to tell states apart. Keep an
    /// inventory here, because loading a player with none logs a warning and stores a copy of the
    /// save.
    /// </summary>
    public static GameStatePlayer Profile(long timeOffset) => new()
    {
        inventories =
        [
            new GameStatePlayer.Inventory
            {
                inventoryType = InventoryType.Backpack,
                items_build_23 = [new SlotItemState(0, new ItemState(new LinkToItem("wood"), 5))],
            },
        ],
        timeOffset = timeOffset,
    };

    /// <summary>
    /// The parts carry recognisable values, such as view position (3, -4) and tutorial step 12, so
    /// a part lost between saving and loading shows up.
    /// </summary>
    public static GameState Current(long timeOffset = 100) => new()
    {
        player = Profile(timeOffset),
        world = new GameStateWorld
        {
            linkToMap = new LinkToMap("island"),
            objectStates = [new WorldObjectState { position = new GridPosition(2, 3), linkToWorldObject = new LinkToWorldObject("tree"), levelIndex = 1 }],
            itemStates = [new WorldItemState { position = new GridPosition(4, 5), itemState_build_23 = new ItemState(new LinkToItem("wood"), 2) }],
            lastGenerationTime = 1_700_000_000,
        },
        view = new GameStateView { playerViewPosition = new GridPosition(3, -4) },
        tutorials = new GameStateTutorials
        {
            currentTutorial = new LinkToTutorial("sawmill"),
            tutorialStates = [new TutorialState { linkToTutorial = new LinkToTutorial("onboarding"), currentStep = 12, stepProgress = 3 }],
        },
    };

    /// <summary>
    /// Goes through the same serialiser as the tests' own reading and writing of states, so the
    /// text has the current saved form.
    /// </summary>
    public static string CurrentText(long timeOffset = 100) => PersistenceJson.Records.Serialize(Current(timeOffset));

    /// <summary>A save of build 22: slots and piles as a link and a count, a tool's count its durability left.</summary>
    public const string Build22Text = """
        {
          "player": {
            "inventories": [
              { "inventoryType": 20, "items": [
                { "slotIndex": 0, "linkToItem": { "itemId": "axe" }, "count": 7 },
                { "slotIndex": 1, "linkToItem": { "itemId": "wood" }, "count": 25 } ] }
            ],
            "timeOffset": 5
          },
          "world": {
            "linkToMap": { "mapId": "island" },
            "itemStates": [ { "position": { "x": 1, "y": 2 }, "count": 4, "item": { "itemId": "wood" } } ]
          },
          "view": { "playerViewPosition": { "x": 0, "y": 0 } },
          "tutorials": { "currentTutorial": { "tutorialId": "" }, "tutorialStates": [] }
        }
        """;
}

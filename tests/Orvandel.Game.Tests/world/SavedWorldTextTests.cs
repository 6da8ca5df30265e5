/*
 * Checks that the world's incrementally kept save text agrees with its live state. Each theory
 * case starts a new game on the shipped island, usually asks for the saved text once so that there
 * is something written to go stale, applies the change named by the case, and ends in
 * AssertSavedAsWorld. That helper takes GetGameState as the truth and compares it with
 * GetSavedGameState after a round trip through both ways of writing. Chop supplies the common
 * change of working on trees that still hold packs.
 */
using Orvandel.Game.Core.Events;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.State;
using Orvandel.Game.Persistence;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Platform.Device;
using Orvandel.Platform.Randomness;
using Orvandel.TestSupport.World;
using Xunit;

namespace Orvandel.Game.Tests.World;

/// <summary>
/// The world keeps its objects and piles written for saving and rewrites only what changed: after
/// every kind of change the saved text must hold exactly the world's objects and piles, written
/// both ways the save writer writes it (joined by reference for the store, inline elsewhere).
/// </summary>
public sealed class SavedWorldTextTests
{
    /// <summary>
    /// Each string is both the test's label and the key of the switch below, so the two must match
    /// to the letter. A row without a matching case changes nothing, which is how the first row
    /// tests the untouched new game.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "nothing: a new game as built",
        "a tree chopped: a pack taken, piles dropped",
        "a pile picked up",
        "a rock mined to its end",
        "every stage of the bridge built",
        "a regrowth pass: objects spawned and refilled",
        "a saved state loaded over the island",
        "a tree chopped and a pile picked up before the loaded pages were asked for",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_saved_text_holds_the_worlds_objects_and_piles_after(string change)
    {
        var clock = StatefulEventInt.Create(WorldFixture.DeviceUnixNow);
        var world = new Orvandel.Game.World.World(new ManualDeviceClock(WorldFixture.DeviceNow), new SystemRandom(3));
        world.Init(ShippedWorld.Config, new RecordingNotifications(), clock);
        world.ApplyGameState(new GameStateWorld());
        var avatar = ShippedWorld.Config.GetByLink(ShippedWorld.Config.GameSettings.world.map)!.data.playerSpawnPoints![0].point;
        // Asking once makes the world write its text before the change, so the case tests
        // rewriting rather than a first writing. The one excluded case covers changes that arrive
        // between loading and the first request.
        if (!change.Contains("before the loaded pages", StringComparison.Ordinal))
        {
            _ = world.GetSavedGameState();
        }

        switch (change)
        {
            case "a tree chopped: a pack taken, piles dropped":
                Chop(world, "tree_oak", OperationType.Chopping, times: 1, avatar);
                break;
            case "a pile picked up":
                Chop(world, "tree_oak", OperationType.Chopping, times: 1, avatar);
                // The text is requested again between the chop and the pick-up, so the pile is
                // already written when it is removed. Without this the pile could come and go
                // unseen by the saved text.
                _ = world.GetSavedGameState();
                var pile = world.GetAllWorldItems().First();
                world.HandleOperation(pile.position, avatar, OperationType.PickingUp);
                break;
            case "a rock mined to its end":
                var rock = world.GetAllWorldObjects().First(o => o.linkToWorldObject.LinkedObjectId == "rock");
                // The target is looked up again before each blow, and the loop ends once that
                // position no longer offers Mining. The cap of 50 blows keeps a rock that never
                // wears out from hanging the test.
                for (var blow = 0; world.GetOperationTarget(rock.position).operationType == OperationType.Mining && blow < 50; blow++)
                {
                    world.HandleOperation(rock.position, avatar, OperationType.Mining);
                    // Saving after each blow makes the next one change an object whose text has
                    // just been written.
                    _ = world.GetSavedGameState();
                }

                break;
            case "every stage of the bridge built":
                var bridge = world.GetAllWorldObjects().Single(o => o.linkToWorldObject.LinkedObjectId == "bridge");
                var stages = ShippedWorld.Config.GetByLink(bridge.linkToWorldObject)!.data.MaxLevel;
                // One Building operation is sent for each level up to MaxLevel, with no save in
                // between, so several changes to one object pile up before the final check.
                for (var stage = 0; stage < stages; stage++)
                {
                    world.HandleOperation(bridge.position, bridge.position, OperationType.Building);
                }

                break;
            case "a regrowth pass: objects spawned and refilled":
                Chop(world, "tree_pine", OperationType.Chopping, times: 3, avatar);
                // Moves the game clock on by 3600 before the generation pass, so that time has
                // passed since the trees were chopped.
                clock.Value += 3600;
                world.GenerateObjects();
                // Generation runs as routines spread over frames, so Update is called until none
                // is left or 10,000 frames have gone by.
                for (var frame = 0; frame < 10_000 && world.RunningRoutinesCount > 0; frame++)
                {
                    world.Update();
                    // Saves on frames 0, 3, 6 and so on, which catches the world halfway through a
                    // pass and leaves some frames' changes to gather between saves.
                    if (frame % 3 == 0)
                    {
                        _ = world.GetSavedGameState();
                    }
                }

                break;
            case "a tree chopped and a pile picked up before the loaded pages were asked for":
                Chop(world, "tree_oak", OperationType.Chopping, times: 2, avatar);
                world.HandleOperation(world.GetAllWorldItems().First().position, avatar, OperationType.PickingUp);
                break;
            case "a saved state loaded over the island":
                Chop(world, "tree_oak", OperationType.Chopping, times: 2, avatar);
                var saved = world.GetGameState();
                // Drops the first five objects, so the loaded state differs from the one already
                // written and text left over from before the load would show up. The slice throws
                // if there are fewer than five objects.
                saved.objectStates = saved.objectStates![5..];
                world.ApplyGameState(saved);
                break;
        }

        AssertSavedAsWorld(world);
    }

    private static void Chop(Orvandel.Game.World.World world, string id, OperationType operation, int times, GridPosition avatar)
    {
        // The list is materialised before the first operation because HandleOperation changes the
        // objects being enumerated. Fewer than the requested number may be found, but finding none
        // fails the test instead of letting it pass without a change.
        var trees = world.GetAllWorldObjects().Where(o => o.linkToWorldObject.LinkedObjectId == id && o.claimables is { Length: > 0 }).Take(times).ToList();
        Assert.NotEmpty(trees);
        foreach (var tree in trees)
        {
            world.HandleOperation(tree.position, avatar, operation);
        }
    }

    private static void AssertSavedAsWorld(Orvandel.Game.World.World world)
    {
        var expected = world.GetGameState();
        var forSaving = new GameState { world = world.GetSavedGameState() };
        // The saved form carries no objectStates array; the objects only reappear once the text is
        // read back, which is why both comparisons below go through deserialising.
        Assert.Null(forSaving.world.objectStates);

        var inline = PersistenceJson.Records.Deserialize<GameState>(PersistenceJson.Records.Serialize(forSaving)).world;
        var output = new Utf8PartsWriter();
        // The capture covers only this one Serialize call, so the inline text above is written
        // outside it. The captured parts are then put together into one array and read like an
        // ordinary save.
        using (Utf8PartsWriter.Capture(output))
        {
            PersistenceJson.Records.Serialize(output, forSaving);
        }

        var joined = PersistenceJson.Records.Deserialize<GameState>(output.Parts.ToArray()).world;
        foreach (var (how, read) in new[] { ("inline", inline), ("joined", joined) })
        {
            Assert.Equal(expected.linkToMap, read.linkToMap);
            Assert.Equal(expected.lastGenerationTime, read.lastGenerationTime);
            // Compares texts with Assert.True so that the failure message can say which way of
            // writing went wrong.
            Assert.True(Text(expected.objectStates!) == Text(read.objectStates!), how + ": the saved objects differ from the world's");
            Assert.True(Text(expected.itemStates!) == Text(read.itemStates!), how + ": the saved piles differ from the world's");
        }
    }

    /// <summary>
    /// Sorting by X and then Y makes the comparison independent of the order in which the world
    /// lists its objects, while a missing, extra or altered object still changes the text.
    /// </summary>
    private static string Text(WorldObjectState[] objects) =>
        PersistenceJson.Records.Serialize(objects.OrderBy(o => o.position.X).ThenBy(o => o.position.Y).ToArray());

    private static string Text(WorldItemState[] piles) =>
        PersistenceJson.Records.Serialize(piles.OrderBy(p => p.position.X).ThenBy(p => p.position.Y).ToArray());
}

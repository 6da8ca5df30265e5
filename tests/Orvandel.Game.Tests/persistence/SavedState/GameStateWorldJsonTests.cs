/*
 * Checks the JSON text of GameStateWorld in both directions. The writing test assembles the
 * expected object from separately serialized members and compares it with the text for the whole
 * world, then reads that text back and writes it again. The other tests cover reading: duplicate
 * keys and wrong types fail with a precise message, while missing and unknown keys are accepted.
 */
using System.Globalization;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence;
using Orvandel.Game.Persistence.SavedState;
using Xunit;

namespace Orvandel.Game.Tests.Persistence.SavedState;

/// <summary>The world's hand-written writer must say exactly what the record contracts say.</summary>
public sealed class GameStateWorldJsonTests
{
    /// <summary>
    /// The first string only labels a failure. The cases move from null arrays through empty ones
    /// to filled ones, whose elements include partly filled records and default links.
    /// </summary>
    public static TheoryData<string, GameStateWorld> Worlds => new()
    {
        { "empty", default },
        { "empty arrays", new GameStateWorld { objectStates = [], itemStates = [] } },
        {
            "every field",
            new GameStateWorld
            {
                linkToMap = new LinkToMap("island \"north\""),
                objectStates =
                [
                    new WorldObjectState
                    {
                        // Values chosen to strain a writer: a negative coordinate, escaped quotes
                        // in the map link, default links inside arrays, and below a long.MaxValue
                        // that would lose digits if it passed through a double.
                        position = new GridPosition(-3, 70000),
                        rotation = Rotation.Deg270,
                        linkToWorldObject = new LinkToWorldObject("sawmill"),
                        levelIndex = 2,
                        claimables = [Cost.FromItem(new LinkToItem("plank"), 3), Cost.Empty, new Cost([new Cost.Item(new LinkToItem("wood"), -1), new Cost.Item(default, 0)])],
                        craftQueueStartTime = 1_700_000_123,
                        craftQueue = [new LinkToItem("recipe_plank"), default],
                    },
                    new WorldObjectState { linkToWorldObject = new LinkToWorldObject("tree") },
                ],
                itemStates =
                [
                    new WorldItemState { position = new GridPosition(1, 2), spawnTime = 99, droppedByPlayer = true, itemState_build_23 = new ItemState(new LinkToItem("axe"), 1, 4) },
                    new WorldItemState { count = 4, item = new LinkToItem("wood") },
                ],
                lastGenerationTime = long.MaxValue,
            }
        },
    };

    [Theory]
    [MemberData(nameof(Worlds))]
    public void The_world_is_written_as_its_record_contracts_write_it(string name, GameStateWorld world)
    {
        var records = PersistenceJson.Records;
        // Fixes the key order as well as the values. Null arrays are expected as [], so the
        // default world and the one with empty arrays differ in memory but not in their array
        // text. With two dollar signs, single braces are literal JSON and double braces insert a
        // value.
        var expected = string.Create(
            CultureInfo.InvariantCulture,
            $$"""{"linkToMap":{{records.Serialize(world.linkToMap)}},"objectStates":{{records.Serialize(world.objectStates ?? [])}},"itemStates":{{records.Serialize(world.itemStates ?? [])}},"lastGenerationTime":{{world.lastGenerationTime}}}""");

        var written = records.Serialize(world);

        Assert.True(expected == written, $"{name}:\nexpected {expected}\nwritten  {written}");
        // Compares text rather than structs, because a null array is written as [] and so does not
        // come back as null.
        Assert.Equal(written, records.Serialize(records.Deserialize<GameStateWorld>(written)));
    }

    /// <summary>
    /// Each case pairs a bad input with a part of its message. The path must lead to the exact
    /// member, such as $.objectStates[0].levelIndex for a word where a number belongs, or to the
    /// root $ when the whole value is an array.
    /// </summary>
    [Theory]
    [InlineData("""{"lastGenerationTime":1,"lastGenerationTime":2}""", "Duplicate property 'lastGenerationTime'")]
    [InlineData("""{"lastGenerationTime":"1"}""", "could not be converted to System.Int64. Path: $.lastGenerationTime")]
    [InlineData("""{"objectStates":[{"levelIndex":"two"}]}""", "could not be converted to System.Int32. Path: $.objectStates[0].levelIndex")]
    [InlineData("""[]""", "could not be converted to Orvandel.Game.Persistence.SavedState.GameStateWorld. Path: $")]
    public void Reading_the_world_stays_strict(string text, string error)
    {
        Assert.False(PersistenceJson.Records.TryDeserialize<GameStateWorld>(text, out _, out var message));
        Assert.Contains(error, message, StringComparison.Ordinal);
    }

    [Fact]
    public void Missing_keys_leave_their_defaults_and_unknown_keys_are_passed_over()
    {
        // The unknown key holds a nested object and array, so the reader has to skip the whole
        // value to reach lastGenerationTime after it.
        var world = PersistenceJson.Records.Deserialize<GameStateWorld>("""{"future":{"a":[1]},"lastGenerationTime":5}""");

        // A missing array stays null on reading, unlike on writing, where null becomes [].
        Assert.Null(world.objectStates);
        Assert.Null(world.itemStates);
        Assert.False(world.linkToMap.HasValue);
        Assert.Equal(5, world.lastGenerationTime);
    }
}

/*
 * Checks how records are read from JSON in two respects: a member absent from the document keeps
 * the value its record starts with, and equal link ids in saved state come back as one string
 * instance. Settings are read from literal text through ConfigJson.Records, while the saved world
 * makes a round trip through PersistenceJson.Records, with its text altered between writing and
 * reading.
 */
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Config;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Data.State;
using Orvandel.Game.Persistence;
using Orvandel.Game.Persistence.SavedState;
using Xunit;

namespace Orvandel.Game.Tests.Data.Json;

public class RecordReaderTests
{
    [Fact]
    public void A_missing_section_keeps_the_values_its_record_starts_with()
    {
        // The user-interface section starts at animation speed 1; a settings document without the
        // section must not stop every window animation at speed 0.
        var settings = ConfigJson.Records.Deserialize<GameSettings>("""{"data":{}}""");

        Assert.Equal(1f, settings.data!.userInterface.animationSpeed);
    }

    [Theory]
    [InlineData("""{"data":{"userInterface":{}}}""", 1f)]
    [InlineData("""{"data":{"userInterface":{"animationSpeed":2.5}}}""", 2.5f)]
    public void A_written_section_reads_over_the_starting_values(string text, float speed)
    {
        var settings = ConfigJson.Records.Deserialize<GameSettings>(text);

        Assert.Equal(speed, settings.data!.userInterface.animationSpeed);
    }

    [Fact]
    public void Links_read_with_the_same_id_share_one_string_and_an_escaped_id_reads_the_same()
    {
        var world = new GameStateWorld
        {
            linkToMap = new LinkToMap("island"),
            objectStates = [.. Enumerable.Range(0, 3).Select(i => new WorldObjectState { position = new GridPosition(i, 0), linkToWorldObject = new LinkToWorldObject("tree_oak") })],
            itemStates = [],
        };
        var text = PersistenceJson.Records.Serialize(world);
        var escaped = text.IndexOf("\"tree_oak\"", StringComparison.Ordinal);
        text = text[..escaped] + "\"tree\\u005Foak\"" + text[(escaped + "\"tree_oak\"".Length)..];

        var ids = PersistenceJson.Records.Deserialize<GameStateWorld>(text).objectStates!.Select(o => o.linkToWorldObject.LinkedObjectId).ToList();

        Assert.All(ids, id => Assert.Equal("tree_oak", id));
        // Reference equality is asked of the two plainly written ids; the escaped id at index 0
        // only has to be equal in value.
        Assert.Same(ids[1], ids[2]);
    }
}

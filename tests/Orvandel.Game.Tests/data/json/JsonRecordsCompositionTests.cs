/*
 * Tests JsonRecords once a further serializer context is joined to it by With, along with its ways
 * of writing: to a string, to bytes, into a buffer and through a Utf8JsonWriter. Sample supplies a
 * SampleSave that nests game records, so the tests can tell whether the rules for those records
 * still hold inside a joined type.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Json;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Xunit;
using QuestTask = Orvandel.Game.Data.State.Task;

namespace Orvandel.Game.Tests.Data.Json;

public class JsonRecordsCompositionTests
{
    private static readonly JsonRecords records = JsonRecords.Default.With(SampleJsonContext.Default);

    /// <summary>
    /// The task is of type Build, yet its craft part has a count of 9. Writing drops that stray
    /// part, which the round-trip test sees as a count of 0.
    /// </summary>
    private static SampleSave Sample() => new()
    {
        objects = [JsonRecordsRoundTripTests.Sawmill()],
        task = new QuestTask { type = QuestTask.Type.Build, build = new QuestTask.Build { levelIndex = 2 }, craft = new QuestTask.Craft { count = 9 } },
        bonus = new Drop(new Drop.Item(new LinkToItem("seed"), 0.5f, 1)),
        reward = Cost.FromItem(new LinkToItem("coin"), 10),
    };

    [Fact]
    public void A_joined_context_follows_the_same_document_rules()
    {
        var text = records.Serialize(new SampleSave());

        Assert.StartsWith("""{"title":"","objects":[],"task":{"type":0,""", text, StringComparison.Ordinal);
        Assert.EndsWith("""bonus":{"items":[]},"reward":{"items":[]}}""", text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_joined_context_round_trips_nested_data_records_and_runs_their_hooks()
    {
        var text = records.Serialize(Sample());
        var read = records.Deserialize<SampleSave>(text);

        Assert.Contains("\"position\":{\"x\":-3,\"y\":7}", text, StringComparison.Ordinal);
        Assert.Equal(0, read.task.craft.count);
        Assert.Equal(2, read.task.build.levelIndex);
        Assert.True(WorldObjectState.AreIdentical(JsonRecordsRoundTripTests.Sawmill(), read.objects![0]));
        Assert.Equal(text, records.Serialize(read));
        // The unset title was written as "" and so comes back empty, while a key missing from the
        // document leaves null, as the next line shows.
        Assert.Equal(string.Empty, read.title);
        Assert.Null(records.Deserialize<SampleSave>("{}").objects);
    }

    [Fact]
    public void Writing_into_a_buffer_gives_the_same_document()
    {
        var buffer = new ArrayBufferWriter<byte>();
        records.Serialize(buffer, Sample());

        Assert.Equal(records.Serialize(Sample()), Encoding.UTF8.GetString(buffer.WrittenSpan));

        var reused = new ArrayBufferWriter<byte>();
        // The writer holds its output back until it is flushed, and disposing it does that, so the
        // buffer must not be read before the block ends.
        using (var writer = new Utf8JsonWriter(reused))
        {
            records.Serialize(writer, new GridPosition(4, -1));
        }

        Assert.Equal("""{"x":4,"y":-1}""", Encoding.UTF8.GetString(reused.WrittenSpan));
        Assert.Equal(records.SerializeToUtf8Bytes(Sample()), buffer.WrittenSpan.ToArray());
    }

    [Fact]
    public void A_context_generated_without_fields_is_refused()
    {
        // The refusal has to come from With itself, before a record could be written without its
        // fields.
        var refused = Assert.Throws<InvalidOperationException>(() => JsonRecords.Default.With(MisconfiguredJsonContext.Default));

        Assert.Contains(nameof(MisconfiguredJsonContext), refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_record_of_a_context_that_was_not_joined_is_not_supported()
    {
        // Joining leaves Default as it was: only the records that With returned know SampleSave.
        Assert.Throws<NotSupportedException>(() => JsonRecords.Default.Serialize(new SampleSave()));
    }
}

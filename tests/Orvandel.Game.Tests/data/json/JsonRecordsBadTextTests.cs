/*
 * Feeds malformed JSON to JsonRecords and checks what the caller is told and given. Each bad
 * document goes through TryDeserialize as text and through Deserialize as UTF-8 bytes, and both
 * must name the place of the fault. Two further tests pin the wording for a repeated key and show
 * that good text passes in both forms.
 */
using System.Text;
using System.Text.Json;
using Orvandel.Game.Data.Json;
using Orvandel.Game.Data.State;
using Xunit;

namespace Orvandel.Game.Tests.Data.Json;

public class JsonRecordsBadTextTests
{
    private static readonly JsonRecords records = JsonRecords.Default;

    /// <summary>
    /// The rows cover wrong kinds, numbers out of range (3000000000 is above the int limit of
    /// 2147483647, and 9223372036854775808 is one above the largest long), repeated keys, cut-off
    /// text and a wrong root. The path is matched as a prefix, so a longer path below it passes
    /// too.
    /// </summary>
    [Theory]
    [InlineData("""{"levelIndex":"3"}""", "$.levelIndex")]
    [InlineData("""{"levelIndex":3000000000}""", "$.levelIndex")]
    [InlineData("""{"levelIndex":1.5}""", "$.levelIndex")]
    [InlineData("""{"craftQueueStartTime":9223372036854775808}""", "$.craftQueueStartTime")]
    [InlineData("""{"craftQueueStartTime":null}""", "$.craftQueueStartTime")]
    [InlineData("""{"rotation":70000}""", "$.rotation")]
    [InlineData("""{"rotation":"Deg90"}""", "$.rotation")]
    [InlineData("""{"levelIndex":1,"levelIndex":2}""", "$.levelIndex")]
    [InlineData("""{"linkToWorldObject":{"worldObjectId":"a","worldObjectId":"b"}}""", "$.linkToWorldObject")]
    [InlineData("""{"linkToWorldObject":{"worldObjectId":5}}""", "$.linkToWorldObject")]
    [InlineData("""{"linkToWorldObject":"sawmill"}""", "$.linkToWorldObject")]
    [InlineData("""{"position":{"x":1,"x":2}}""", "$.position")]
    [InlineData("""{"position":{"x":1.5}}""", "$.position")]
    [InlineData("""{"position":[1,2]}""", "$.position")]
    [InlineData("""{"claimables":[{"items":[{"amount":"x"}]}]}""", "$.claimables[0].items[0].amount")]
    [InlineData("""{"claimables":{}}""", "$.claimables")]
    [InlineData("""{"craftQueue":[{"itemId":"a"},{"itemId":true}]}""", "$.craftQueue[1]")]
    [InlineData("""{"position":{"x":1""", "$.position")]
    [InlineData("""{"claimables":[{"items":[""", "$.claimables[0].items")]
    [InlineData("""{"levelIndex":1}x""", "$")]
    [InlineData("null", "$")]
    [InlineData("", "$")]
    [InlineData("[]", "$")]
    public void Bad_text_gives_an_error_that_names_the_path_and_no_record(string document, string path)
    {
        var ok = records.TryDeserialize<WorldObjectState>(document, out var value, out var error);

        Assert.False(ok);
        // The value keeps its defaults even when part of the document was good:
        // {"levelIndex":1,"levelIndex":2} must not leave the 1 behind.
        Assert.Null(value.claimables);
        Assert.Equal(0, value.levelIndex);
        Assert.Contains($"Path: {path}", error, StringComparison.Ordinal);

        var thrown = Assert.Throws<JsonException>(() => records.Deserialize<WorldObjectState>(Encoding.UTF8.GetBytes(document)));
        Assert.StartsWith(path, thrown.Path, StringComparison.Ordinal);
        Assert.Contains($"Path: {path}", thrown.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Duplicate_keys_name_the_duplicate()
    {
        records.TryDeserialize<QuestState>("""{"quest":{"questId":"a","questId":"b"}}""", out _, out var error);

        Assert.Contains("Duplicate property 'questId'", error, StringComparison.Ordinal);
        // Here the path goes down to the repeated key itself, below the quest that holds it.
        Assert.Contains("Path: $.quest.questId", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Good_text_reads_through_both_entry_points()
    {
        const string document = """{"levelIndex":3}""";

        Assert.True(records.TryDeserialize<WorldObjectState>(document, out var fromText, out var error));
        Assert.Null(error);
        Assert.True(records.TryDeserialize<WorldObjectState>(Encoding.UTF8.GetBytes(document), out var fromBytes, out _));
        Assert.Equal(3, fromText.levelIndex);
        Assert.Equal(3, fromBytes.levelIndex);
    }
}

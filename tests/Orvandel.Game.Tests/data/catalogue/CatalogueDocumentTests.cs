/*
 * Checks how ConfigJson.Records reads and writes the catalogue's records. Several of them carry a
 * type next to a number of sub-records: reading fills whichever sub-records the text contains,
 * while writing keeps the content of the one the type selects and puts defaults in place of the
 * others. The tests cover writing, reading and the round trip, and pin down key names, number
 * formats and the values derived from a record once it is read.
 */
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Config;
using Orvandel.Game.Data.Enums;
using Xunit;

namespace Orvandel.Game.Tests.Data.Catalogue;

public sealed class CatalogueDocumentTests
{
    [Fact]
    public void A_material_is_written_without_the_tool_it_carries_and_keeps_its_stack_size()
    {
        var entry = new ConfigWrapper.Item
        {
            id = "wood",
            data = new Item.Data
            {
                type = ItemType.Material,
                tool = new() { maxDurability = 9, operations = [new() { type = OperationType.Chopping }] },
                material = new() { maxStackCount = 40 },
            },
        };

        var text = ConfigJson.Records.Serialize(entry);

        // The whole text is compared, so key order, key names and written defaults are all part of
        // the expectation. The unselected tool stays in the output as an emptied object instead of
        // being left out, and its durability of 9 becomes 0.
        Assert.Equal(
            """{"id":"wood","data":{"type":20,"worth":0,"currency":{},"score":{},"tool":{"operations":[],"maxDurability":0},"material":{"maxStackCount":40},"craftRecipe":{"input":{"items":[]},"output":{"items":[]},"duration":0}}}""",
            text);
    }

    [Theory]
    [InlineData(ItemType.Tool, 1L)]
    [InlineData(ItemType.Material, 40L)]
    [InlineData(ItemType.Currency, long.MaxValue)]
    [InlineData(ItemType.CraftRecipe, long.MaxValue)]
    public void The_stack_size_follows_the_item_type(ItemType type, long expected)
    {
        // Enums are stored as numbers, hence the cast. Every case supplies the same 40, so the
        // type alone decides whether it counts: a material uses it, a tool stacks to 1, and
        // currencies and recipes get long.MaxValue.
        var item = ConfigJson.Records.Deserialize<Item>(
            "{\"data\": {\"type\": " + (int)type + ", \"material\": {\"maxStackCount\": 40}}}");

        Assert.Equal(expected, item.MaxStackCount);
    }

    [Fact]
    public void Exchange_targets_use_the_capitalised_key_and_only_the_selected_rule_is_written()
    {
        var rule = ConfigJson.Records.Deserialize<QuestGenerator.TaskGenerationRule>(
            """{"type": 210, "exchange": {"targetItems": [{"LinkToItem": {"itemId": "fish"}, "count": 3}]}, "mine": {"count": 5}}""");

        Assert.Equal("fish", rule.exchange.targetItems![0].LinkToItem.LinkedObjectId);
        // Reading keeps the count of 5 although the type selects exchange; the reset to 0 happens
        // only when the rule is written below.
        Assert.Equal(5, rule.mine.count);
        var written = ConfigJson.Records.Serialize(rule);
        Assert.Contains("\"LinkToItem\":{\"itemId\":\"fish\"}", written, StringComparison.Ordinal);
        Assert.Contains("\"mine\":{\"targetWorldObjects\":[],\"count\":0,", written, StringComparison.Ordinal);
    }

    [Fact]
    public void Tutorial_steps_and_shop_lots_keep_only_their_selected_sub_record()
    {
        // The message is filled in although the type selects the pause, so that the round trip has
        // something to drop. The statistics id lies outside the sub-records and must survive.
        var step = new TutorialStepConfig
        {
            type = TutorialStepType.Pause,
            statisticsTutorialId = 4,
            pause = new() { duration = 2f },
            message = new() { messageText = TutorialMessageText.OnboardingWelcome },
        };
        var lot = new ShopLot.Data
        {
            lotType = ShopLotType.SubjectLot,
            inApp = new() { inAppProductId = "gems" },
            subjectLot = new() { priceCurrency = new("coin") },
        };

        var stepBack = ConfigJson.Records.Deserialize<TutorialStepConfig>(ConfigJson.Records.Serialize(step));
        var lotBack = ConfigJson.Records.Deserialize<ShopLot.Data>(ConfigJson.Records.Serialize(lot));

        Assert.Equal(TutorialMessageText.Empty, stepBack.message.messageText);
        Assert.Equal(2f, stepBack.pause.duration);
        Assert.Equal(4, stepBack.statisticsTutorialId);
        // A dropped sub-record comes back as an object with its defaults, here an empty string and
        // not null, so it can be read without a null check.
        Assert.Equal(string.Empty, lotBack.inApp.inAppProductId);
        Assert.Equal("coin", lotBack.subjectLot.priceCurrency.LinkedObjectId);
    }

    [Fact]
    public void Map_points_and_areas_read_with_lower_case_coordinates()
    {
        var map = ConfigJson.Records.Deserialize<Map>("""
            {"data": {"size": {"x": 2, "y": 1},
                      "playerSpawnPoints": [{"lastUsedArea": {"xMin": 0, "yMin": 0, "xMax": 3, "yMax": 1}, "point": {"x": 1, "y": 0}}],
                      "tutorialPoints": [{"type": 25, "position": {"x": 1.5, "y": 0, "z": 2}, "areaRadius": 1}]}}
            """);

        // Both edges belong to the area: xMin 0 to xMax 3 covers the cells 0, 1, 2 and 3, which
        // gives a width of 4.
        Assert.Equal(4, map.data.playerSpawnPoints![0].lastUsedArea.width);
        Assert.Equal(new System.Numerics.Vector3(1.5f, 0f, 2f), map.data.tutorialPoints![0].position);
        // Whole coordinates are written without a decimal part, as 0 and 2, while 1.5 keeps its
        // fraction.
        Assert.Contains("\"position\":{\"x\":1.5,\"y\":0,\"z\":2}", ConfigJson.Records.Serialize(map.data), StringComparison.Ordinal);
    }
}

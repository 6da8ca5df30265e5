/*
 * Checks that records survive JSON: the exact text they are written as, the values they are read
 * back into, and the treatment of absent, empty and unknown keys. For the exact texts, a record's
 * name picks a value in Sample, Write serializes it, and Read turns text into the same type again.
 * Other tests look at the values themselves, since equal texts cannot tell null from an empty
 * array. The last part covers quest tasks, where writing keeps only the sub-record that belongs to
 * the task's type.
 */
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Json;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Xunit;
using QuestTask = Orvandel.Game.Data.State.Task;

namespace Orvandel.Game.Tests.Data.Json;

public class JsonRecordsRoundTripTests
{
    private static readonly JsonRecords records = JsonRecords.Default;
    private static readonly LinkToItem wood = new("wood");

    /// <summary>
    /// Holds edge values: a negative coordinate, the largest long, an empty cost and a default link
    /// in the queue. ExactDocuments contains its full text and the composition tests look for its
    /// position, so a change here has to be made there as well.
    /// </summary>
    internal static WorldObjectState Sawmill() => new()
    {
        position = new GridPosition(-3, 7),
        rotation = Rotation.Deg270,
        linkToWorldObject = new LinkToWorldObject("sawmill"),
        levelIndex = 2,
        claimables = [Cost.FromItem(wood, 2), Cost.Empty],
        craftQueueStartTime = long.MaxValue,
        craftQueue = [new LinkToItem("plank-recipe"), default],
    };

    /// <summary>
    /// The task's type is Exchange, so its exchange part is the one written with data. Its count of
    /// 6 comes back as MaxProgress, and the reward of -5 shows that negative amounts are kept.
    /// </summary>
    internal static QuestState ExchangeQuest() => new()
    {
        requiredQuestsCompletedCount = 1,
        started = true,
        rewardClaimed = false,
        progress = 4,
        quest = new Quest
        {
            linkToQuestStatic = new LinkToQuestStatic("dealer-order"),
            questId = "0e5f7d1a-3c2b-4d8e-9f10-2a3b4c5d6e7f",
            questType = Quest.QuestType.Exchange,
            task = new QuestTask { type = QuestTask.Type.Exchange, difficulty = 3, exchange = new QuestTask.Exchange { targetItem = new LinkToItem("fish"), count = 6 } },
            startConditions = new Quest.StartConditions { questsToBeCompletedIds = ["b1d2"] },
            reward = Cost.FromItem(new LinkToItem("coin"), -5),
        },
    };

    /// <summary>
    /// Pairs a type name with the exact text of its sample, key order included. The texts show the
    /// rules of the format: enums are numbers (Deg270 is 270), an absent string is "" and an absent
    /// array is []. Cost keeps its entries as given, so wood with 2 and wood with 3 stay apart and
    /// are not added up to 5. A further record type needs a row here and a case in Sample, Write
    /// and Read, which throw for a type they do not list.
    /// </summary>
    public static TheoryData<string, string> ExactDocuments => new()
    {
        { nameof(LinkToItem), """{"itemId":"wood"}""" },
        { nameof(Cost), """{"items":[{"linkToItem":{"itemId":"wood"},"amount":2},{"linkToItem":{"itemId":"stone"},"amount":-1},{"linkToItem":{"itemId":"wood"},"amount":3}]}""" },
        { nameof(Drop), """{"items":[{"linkToItem":{"itemId":"wood"},"probability":0.25,"amount":3}]}""" },
        { nameof(ItemState), """{"linkToItem":{"itemId":"axe"},"amount":1,"usagesCount":7}""" },
        { nameof(ItemStates), """{"items":[{"linkToItem":{"itemId":"axe"},"amount":1,"usagesCount":7}]}""" },
        { nameof(SlotItemState), """{"slotIndex":4,"itemState":{"linkToItem":{"itemId":"axe"},"amount":1,"usagesCount":7}}""" },
        { nameof(InventorySlotPointer), """{"inventoryType":30,"slotIndex":2}""" },
        { nameof(CellState), """{"position":{"x":1,"y":-2},"rotation":90.5,"cell":{"cellId":"grass"}}""" },
        {
            nameof(WorldObjectState),
            """{"position":{"x":-3,"y":7},"rotation":270,"linkToWorldObject":{"worldObjectId":"sawmill"},"levelIndex":2,"claimables":[{"items":[{"linkToItem":{"itemId":"wood"},"amount":2}]},{"items":[]}],"craftQueueStartTime":9223372036854775807,"craftQueue":[{"itemId":"plank-recipe"},{"itemId":""}]}"""
        },
        {
            nameof(WorldItemState),
            """{"position":{"x":0,"y":5},"spawnTime":1700000000,"droppedByPlayer":true,"count":3,"item":{"itemId":"wood"},"itemState_build_23":{"linkToItem":{"itemId":"wood"},"amount":3,"usagesCount":0}}"""
        },
        {
            nameof(QuestState),
            """{"requiredQuestsCompletedCount":1,"started":true,"rewardClaimed":false,"progress":4,"quest":{"linkToQuestStatic":{"questStaticId":"dealer-order"},"questId":"0e5f7d1a-3c2b-4d8e-9f10-2a3b4c5d6e7f","questType":2,"task":{"type":210,"difficulty":3,"craft":{"targetItemRecipe":{"itemId":""},"count":0},"pickUp":{"targetItem":{"itemId":""},"count":0},"mine":{"targetWorldObject":{"worldObjectId":""},"count":0},"build":{"targetWorldObject":{"worldObjectId":""},"levelIndex":0},"exchange":{"targetItem":{"itemId":"fish"},"count":6},"aggregator":{"quests":[],"questsIds":[]}},"startConditions":{"questsToBeCompletedIds":["b1d2"]},"reward":{"items":[{"linkToItem":{"itemId":"coin"},"amount":-5}]}}}"""
        },
        { nameof(TutorialState), """{"linkToTutorial":{"tutorialId":"onboarding"},"currentStep":3,"stepProgress":1}""" },
    };

    private static object Sample(string name) => name switch
    {
        nameof(LinkToItem) => wood,
        nameof(Cost) => new Cost([new Cost.Item(wood, 2), new Cost.Item(new LinkToItem("stone"), -1), new Cost.Item(wood, 3)]),
        nameof(Drop) => new Drop(new Drop.Item(wood, 0.25f, 3)),
        nameof(ItemState) => new ItemState(new LinkToItem("axe"), 1, 7),
        nameof(ItemStates) => ItemStates.FromItemState(new ItemState(new LinkToItem("axe"), 1, 7)),
        nameof(SlotItemState) => new SlotItemState(4, new ItemState(new LinkToItem("axe"), 1, 7)),
        nameof(InventorySlotPointer) => new InventorySlotPointer(InventoryType.ToolsSet, 2),
        nameof(CellState) => new CellState { position = new GridPosition(1, -2), rotation = 90.5f, cell = new LinkToCell("grass") },
        nameof(WorldObjectState) => Sawmill(),
        nameof(WorldItemState) => new WorldItemState { position = new GridPosition(0, 5), spawnTime = 1_700_000_000, droppedByPlayer = true, count = 3, item = wood, itemState_build_23 = new ItemState(wood, 3) },
        nameof(QuestState) => ExchangeQuest(),
        nameof(TutorialState) => new TutorialState { linkToTutorial = new LinkToTutorial("onboarding"), currentStep = 3, stepProgress = 1 },
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>
    /// The value arrives boxed, so each case hands Serialize its real type. Passing the object on
    /// as it is would make the type argument object instead of the record's type.
    /// </summary>
    private static string Write(object value) => value switch
    {
        LinkToItem v => records.Serialize(v),
        Cost v => records.Serialize(v),
        Drop v => records.Serialize(v),
        ItemState v => records.Serialize(v),
        ItemStates v => records.Serialize(v),
        SlotItemState v => records.Serialize(v),
        InventorySlotPointer v => records.Serialize(v),
        CellState v => records.Serialize(v),
        WorldObjectState v => records.Serialize(v),
        WorldItemState v => records.Serialize(v),
        QuestState v => records.Serialize(v),
        TutorialState v => records.Serialize(v),
        _ => throw new ArgumentOutOfRangeException(nameof(value)),
    };

    /// <summary>
    /// Goes by name because each type argument has to be fixed at compile time; the result is boxed
    /// again for Write.
    /// </summary>
    private static object Read(string name, string text) => name switch
    {
        nameof(LinkToItem) => records.Deserialize<LinkToItem>(text),
        nameof(Cost) => records.Deserialize<Cost>(text),
        nameof(Drop) => records.Deserialize<Drop>(text),
        nameof(ItemState) => records.Deserialize<ItemState>(text),
        nameof(ItemStates) => records.Deserialize<ItemStates>(text),
        nameof(SlotItemState) => records.Deserialize<SlotItemState>(text),
        nameof(InventorySlotPointer) => records.Deserialize<InventorySlotPointer>(text),
        nameof(CellState) => records.Deserialize<CellState>(text),
        nameof(WorldObjectState) => records.Deserialize<WorldObjectState>(text),
        nameof(WorldItemState) => records.Deserialize<WorldItemState>(text),
        nameof(QuestState) => records.Deserialize<QuestState>(text),
        nameof(TutorialState) => records.Deserialize<TutorialState>(text),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [MemberData(nameof(ExactDocuments))]
    public void Records_are_written_with_field_names_in_order_and_read_back_unchanged(string record, string document)
    {
        var written = Write(Sample(record));
        Assert.Equal(document, written);

        // Reading is judged by writing again: a field lost on the way in would come out as its
        // default and change the text.
        Assert.Equal(document, Write(Read(record, document)));
    }

    [Fact]
    public void Read_values_keep_what_the_document_said()
    {
        var sawmill = records.Deserialize<WorldObjectState>(records.Serialize(Sawmill()));

        Assert.True(WorldObjectState.AreIdentical(Sawmill(), sawmill));
        // One claim holds 2 wood and the other is empty, hence 2.
        Assert.Equal(2, sawmill.GetClaimableItemsCount(wood));
        Assert.Equal(long.MaxValue, sawmill.craftQueueStartTime);
        // The default link went out with an empty id and comes back as a link without a value.
        Assert.False(sawmill.craftQueue![1].HasValue);

        var quest = records.Deserialize<QuestState>(records.Serialize(ExchangeQuest()));
        Assert.Equal(6, quest.MaxProgress);
        Assert.True(quest.IsDegradable);
        Assert.Equal("Resource 'coin':-5; ", quest.quest.reward.ToString());
    }

    [Fact]
    public void Absent_strings_and_arrays_are_written_empty()
    {
        var text = records.Serialize(new QuestState());

        Assert.Contains("\"questId\":\"\"", text, StringComparison.Ordinal);
        Assert.Contains("\"startConditions\":{\"questsToBeCompletedIds\":[]}", text, StringComparison.Ordinal);
        Assert.Contains("\"reward\":{\"items\":[]}", text, StringComparison.Ordinal);
        // A default struct runs no constructor, so nothing has set the array, and it must still be
        // written as [].
        Assert.Equal("""{"items":[]}""", records.Serialize(default(ItemStates)));
    }

    /// <summary>
    /// Reading keeps null apart from empty, but writing does not: an absent array goes out as []
    /// and comes back as an empty one. The difference therefore lasts only until the record is
    /// written and read again.
    /// </summary>
    [Fact]
    public void A_missing_key_leaves_the_field_absent_while_an_empty_array_stays_empty()
    {
        var missing = records.Deserialize<WorldObjectState>("""{"levelIndex":1}""");
        var empty = records.Deserialize<WorldObjectState>("""{"claimables":[],"craftQueue":[]}""");

        Assert.Null(missing.claimables);
        Assert.Null(missing.craftQueue);
        Assert.Equal(1, missing.levelIndex);
        Assert.Equal(GridPosition.Zero, missing.position);
        Assert.False(missing.linkToWorldObject.HasValue);
        Assert.NotNull(empty.claimables);
        Assert.Empty(empty.claimables!);
        Assert.NotNull(empty.craftQueue);

        // The same holds further down: an object that is present but empty leaves its own fields
        // absent.
        var quest = records.Deserialize<QuestState>("""{"quest":{"startConditions":{}}}""");
        Assert.Null(quest.quest.questId);
        Assert.Null(quest.quest.startConditions.questsToBeCompletedIds);
        Assert.Null(quest.quest.reward.items);
        Assert.Null(records.Deserialize<Cost>("{}").items);
        Assert.NotNull(records.Deserialize<Cost>("""{"items":[]}""").items);
    }

    [Theory]
    [InlineData("""{"cell":null}""")]
    [InlineData("""{"cell":{}}""")]
    [InlineData("""{"cell":{"cellId":null}}""")]
    [InlineData("""{"cell":{"cellId":""}}""")]
    [InlineData("""{"cell":{"cellId":"null"}}""")]
    [InlineData("""{"cell":{"other":"grass"}}""")]
    [InlineData("""{}""")]
    public void Links_without_an_id_read_as_empty_links_that_are_safe_map_keys(string document)
    {
        var cell = records.Deserialize<CellState>(document).cell;

        Assert.False(cell.HasValue);
        // The id is not null in any of the rows, even for a JSON null or a missing key, so code
        // that uses it as a string needs no null check.
        Assert.True(cell.LinkedObjectId is "" or "null");
        var map = new Dictionary<LinkToCell, int> { [cell] = 1 };
        // A link without a value does not match itself as a key. Storing it works, yet looking it
        // up finds nothing, so an entry under an empty link cannot be reached by its key.
        Assert.False(map.ContainsKey(cell));
    }

    [Fact]
    public void Unknown_keys_are_skipped()
    {
        // Unknown keys stand at three depths: at the top, in the link and in the position. In the
        // position z is passed over, x after it is still read as 2, and the missing y stays 0.
        var cell = records.Deserialize<CellState>("""{"future":{"a":[1,2]},"cell":{"extra":1,"cellId":"sand"},"position":{"z":4,"x":2}}""");

        Assert.Equal(new LinkToCell("sand"), cell.cell);
        Assert.Equal(new GridPosition(2, 0), cell.position);
    }

    /// <summary>
    /// The second value names the sub-record that keeps its data. Mine, Chop and Dig share one, and
    /// null means that none is kept, so all six must come out empty.
    /// </summary>
    [Theory]
    [InlineData(QuestTask.Type.Mine, "mine")]
    [InlineData(QuestTask.Type.Chop, "mine")]
    [InlineData(QuestTask.Type.Dig, "mine")]
    [InlineData(QuestTask.Type.PickUp, "pickUp")]
    [InlineData(QuestTask.Type.Build, "build")]
    [InlineData(QuestTask.Type.Craft, "craft")]
    [InlineData(QuestTask.Type.Exchange, "exchange")]
    [InlineData(QuestTask.Type.Aggregator, "aggregator")]
    [InlineData(QuestTask.Type.None, null)]
    [InlineData(QuestTask.Type.DegradableTask, null)]
    public void A_written_task_carries_data_only_in_its_own_sub_record(QuestTask.Type type, string? kept)
    {
        // Each part gets data that differs from its default, so a part that survives writing can
        // be told from an empty one.
        var full = new QuestTask
        {
            type = type,
            difficulty = 4,
            craft = new QuestTask.Craft { targetItemRecipe = new LinkToItem("r"), count = 1 },
            pickUp = new QuestTask.PickUp { targetItem = new LinkToItem("p"), count = 2 },
            mine = new QuestTask.Mine { targetWorldObject = new LinkToWorldObject("m"), count = 3 },
            build = new QuestTask.Build { targetWorldObject = new LinkToWorldObject("b"), levelIndex = 4 },
            exchange = new QuestTask.Exchange { targetItem = new LinkToItem("e"), count = 5 },
            aggregator = new QuestTask.Aggregator { quests = [new LinkToQuestStatic("a")], questsIds = ["x"] },
        };
        var empty = new QuestTask { type = type, difficulty = 4 };
        var expected = records.Deserialize<QuestTask>(records.Serialize(empty));
        var fullText = records.Serialize(full);
        var written = records.Deserialize<QuestTask>(fullText);

        Assert.Equal(4, written.difficulty);
        Assert.Equal(type, written.type);
        foreach (var (name, same) in SubRecords(written, expected))
        {
            // For Chop, kept is "mine": that part has a count of 3 against 0, so same must be
            // false, while for the other five parts it must be true.
            Assert.Equal(name != kept, same);
        }

        // Parts may be dropped from the written text alone. The caller's record keeps its data,
        // also when the type does not use mine.
        Assert.Equal(3, full.mine.count);
    }

    /// <summary>
    /// Each part is serialized by itself, outside the task, so the task's type cannot drop it
    /// before the comparison. Comparing text also compares the arrays by content and not by
    /// reference. The names have to match those in the rows of the test above.
    /// </summary>
    private static IEnumerable<(string Name, bool Same)> SubRecords(QuestTask a, QuestTask b)
    {
        yield return ("craft", records.Serialize(a.craft) == records.Serialize(b.craft));
        yield return ("pickUp", records.Serialize(a.pickUp) == records.Serialize(b.pickUp));
        yield return ("mine", records.Serialize(a.mine) == records.Serialize(b.mine));
        yield return ("build", records.Serialize(a.build) == records.Serialize(b.build));
        yield return ("exchange", records.Serialize(a.exchange) == records.Serialize(b.exchange));
        yield return ("aggregator", records.Serialize(a.aggregator) == records.Serialize(b.aggregator));
    }
}

/*
 * Collects quest definitions, generators and item worths through chained calls and turns them into
 * a test catalogue in Build. The adding methods only record what they are given and return the
 * same object, so nothing reaches a catalogue until Build runs. Build makes the settings first,
 * creates the catalogue from them and then registers the recorded data in it. The static methods
 * at the end create the tasks that the quests carry.
 */
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Data.Values;
using Orvandel.TestSupport.Data;
using static Orvandel.Game.Tests.Profile.Catalogue;
using QuestTask = Orvandel.Game.Data.State.Task;

namespace Orvandel.Game.Tests.Profile.Quests;

/// <summary>Quest definitions and generators for the quest tests, over the profile fixture's items.</summary>
internal sealed class QuestContent
{
    /// <summary>
    /// Build links the daily and dealer roles to these two ids whether or not such generators were
    /// added, so a test that needs one must add it under the matching id.
    /// </summary>
    public const string Daily = "daily";
    public const string Dealer = "dealer";

    /// <summary>
    /// Lists keep the order of the calls, which for general becomes the order of the story line. It
    /// holds ids alone; the data of those quests is in staticQuests with the rest.
    /// </summary>
    private readonly List<(string Id, QuestStatic.Data Data)> staticQuests = [];
    private readonly List<(string Id, QuestGenerator.Data Data)> generators = [];
    private readonly List<string> general = [];
    private readonly List<(string Id, float Worth)> worths = [];

    /// <summary>A story-line quest, in the order added.</summary>
    public QuestContent General(string id, QuestTask task, bool autoStart = true, string[]? after = null, Cost reward = default, bool overwrite = false)
    {
        general.Add(id);
        return Static(id, task, autoStart, after, reward, overwrite);
    }

    /// <summary>A static quest outside the story line (a generator's first quest).</summary>
    public QuestContent Static(string id, QuestTask task, bool autoStart = true, string[]? after = null, Cost reward = default, bool overwrite = false)
    {
        // A reward that is left out becomes 5 coins, not nothing. Without after, the list of
        // quests to be completed first is empty, so no earlier quest holds this one back.
        staticQuests.Add((id, new QuestStatic.Data
        {
            task = task,
            autoStart = autoStart,
            overwriteUserQuest = overwrite,
            reward = reward.HasValue ? reward : Cost.FromItem(Link("coin"), 5),
            startConditions = new QuestStatic.Data.StartConditions { questsToBeCompleted = [.. (after ?? []).Select(q => new LinkToQuestStatic(q))] },
        }));
        return this;
    }

    public QuestContent Generator(string id, QuestGenerator.Data data)
    {
        generators.Add((id, data));
        return this;
    }

    public QuestContent Worth(string itemId, float worth)
    {
        worths.Add((itemId, worth));
        return this;
    }

    /// <summary>
    /// Without an argument all added generators are listed in the settings, in the order added.
    /// With one, just the named ids are listed, but the data of the others is still registered:
    /// after adding daily and dealer, Build(["daily"]) lists daily alone while dealer remains
    /// defined.
    /// </summary>
    public TestCatalogue Build(string[]? listedGenerators = null)
    {
        var quests = new GameSettings.Quests
        {
            generalQuests = [.. general.Select(id => new LinkToQuestStatic(id))],
            questGeneration = new GameSettings.Quests.QuestGeneration
            {
                dailyQuestGenerator = new LinkToQuestGenerator(Daily),
                dealerQuestGenerator = new LinkToQuestGenerator(Dealer),
                questGenerators = [.. (listedGenerators ?? [.. generators.Select(g => g.Id)]).Select(id => new LinkToQuestGenerator(id))],
                worldObjectToGeneratorMap = [new() { linkToWorldObject = new LinkToWorldObject("stall"), linkToQuestGenerator = new LinkToQuestGenerator(Dealer) }],
            },
        };
        var config = ProfileFixture.Config(quests: quests);
        foreach (var (id, data) in staticQuests)
        {
            config.WithQuest(id, data);
        }

        foreach (var (id, data) in generators)
        {
            config.WithGenerator(id, data);
        }

        foreach (var (id, worth) in worths)
        {
            // The item must already exist in the fixture's catalogue, since the result is used
            // without a null check. Its data is registered again under the same id with a new
            // worth, so the other fields stay as they were.
            var item = config.GetByLink(Link(id))!.data;
            item.worth = worth;
            config.WithItem(id, item);
        }

        return config;
    }

    public static QuestTask PickUp(string item, long count) => new() { type = QuestTask.Type.PickUp, pickUp = new() { targetItem = Link(item), count = count } };

    /// <summary>
    /// Chopping has no payload of its own and uses mine, so Chop("tree", 3) equals
    /// Mine(QuestTask.Type.Chop, "tree", 3).
    /// </summary>
    public static QuestTask Chop(string worldObject, long count) => new() { type = QuestTask.Type.Chop, mine = new() { targetWorldObject = new LinkToWorldObject(worldObject), count = count } };

    /// <summary>
    /// The type is left to the caller because several kinds of task share this payload; it must be
    /// one that reads mine.
    /// </summary>
    public static QuestTask Mine(QuestTask.Type type, string worldObject, long count) => new() { type = type, mine = new() { targetWorldObject = new LinkToWorldObject(worldObject), count = count } };

    public static QuestTask Build(string worldObject, int level) => new() { type = QuestTask.Type.Build, build = new() { targetWorldObject = new LinkToWorldObject(worldObject), levelIndex = level } };

    /// <summary>
    /// Takes the id of the recipe, such as plankRecipe, not that of the item it yields.
    /// </summary>
    public static QuestTask Craft(string recipe, long count) => new() { type = QuestTask.Type.Craft, craft = new() { targetItemRecipe = Link(recipe), count = count } };

    public static QuestTask Exchange(string item, long count) => new() { type = QuestTask.Type.Exchange, exchange = new() { targetItem = Link(item), count = count } };

    /// <summary>
    /// Stores links only, so the quests named here have to be added separately with General or
    /// Static.
    /// </summary>
    public static QuestTask Aggregator(params string[] quests) => new() { type = QuestTask.Type.Aggregator, aggregator = new() { quests = [.. quests.Select(q => new LinkToQuestStatic(q))] } };
}

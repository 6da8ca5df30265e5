/*
 * Runs ContentChecker.Check over small content folders and looks at the problems it returns. Each
 * test builds its folder with CheckerFixture.Create, which can take an action that alters the
 * clean files, held as JSON trees by relative path. The rows of BrokenContent must lead to a
 * problem with a given text, while those of DoubtfulContent must give one warning and nothing
 * else. The short helpers at the end lead to the nodes that the rows change. All of it rests on
 * the unaltered fixture giving no problem, which has a test of its own.
 */
using System.Text.Json.Nodes;
using Orvandel.Game.Data.Content;
using Xunit;

namespace Orvandel.Game.Tests.Data.Content;

public sealed class ContentCheckerTests
{
    /// <summary>
    /// A row holds a label, the change to make and a part of the expected problem text. The numbers
    /// follow from the fixture: its 3 × 2 map needs 6 cells, so removing one leaves the 5 of the
    /// message, and x runs from 0 to 2, so an object that covers (3, 1) is outside. An overlap is
    /// reported on the later object, which names the earlier one. The cell id "null" is that word
    /// as a string and not a JSON null. Some texts stop early, as after "refused: " or
    /// "keyValues[", and leave the rest open.
    /// </summary>
    public static TheoryData<string, Action<Dictionary<string, JsonNode>>, string> BrokenContent => new()
    {
        { "dangling link", f => Cell(f, "LinkTargets/Map/island.json", 1)["cell"]!["cellId"] = "sand", "LinkTargets/Map/island.json: Map 'island': $.data.cells[1].cell: LinkToCell 'sand' has no packaged record" },
        { "null id in a list", f => Cell(f, "LinkTargets/Map/island.json", 2)["cell"]!["cellId"] = "null", "LinkTargets/Map/island.json: Map 'island': $.data.cells[2].cell: the link id is \"null\"" },
        { "damaged record", f => f["LinkTargets/Item/wood.json"]["data"]!["material"]!["maxStackCount"] = "lots", "LinkTargets/Item/wood.json: Item 'wood': -: LinkTargets/Item/wood.json: Item 'wood' refused: " },
        { "wrong cell count", f => ((JsonArray)f["LinkTargets/Map/island.json"]["data"]!["cells"]!).RemoveAt(5), "Map 'island': $.data.cells: 5 cells for a size of 3 × 2" },
        { "object outside", f => Object(f, 1)["position"]!["x"] = 2, "Map 'island': $.data.worldObjects[1].position: the object covers (3, 1), outside the 3 × 2 world-object grid" },
        { "overlap", f => Object(f, 0)["position"] = JsonNode.Parse("""{"x": 2, "y": 1}"""), "Map 'island': $.data.worldObjects[1].position: the object overlaps worldObjects[0] at (2, 1)" },
        { "odd rotation", f => Object(f, 0)["rotation"] = 1000, "Map 'island': $.data.worldObjects[0].rotation: rotation 1000 is not one of 0, 90, 180, 270" },
        { "spawn on water", f => f["LinkTargets/Map/island.json"]["data"]!["playerSpawnPoints"]![0]!["point"] = JsonNode.Parse("""{"x": 0, "y": 1}"""), "Map 'island': $.data.playerSpawnPoints[0].point: (0, 1) does not stand on walkable ground" },
        { "tutorial point in a tree", f => f["LinkTargets/Map/island.json"]["data"]!["tutorialPoints"]![0]!["position"]!["x"] = 0.5, "Map 'island': $.data.tutorialPoints[0].position: (0, 0) does not stand on walkable ground" },
        { "missing tutorial point", f => f["LinkTargets/Map/island.json"]["data"]!["tutorialPoints"]![0]!["type"] = 35, "Tutorial 'sawmill': $.data.steps[0]: tutorial point Sawmill is not on map" },
        { "recipe not a recipe", f => f["GameSettings.json"]["data"]!["items"]!["craftTables"]![0]!["recipesPerLevel"]![0]!["recipes"]![0]!["itemId"] = "wood", "$.data.items.craftTables[0].recipesPerLevel[0].recipes[0]: item 'wood' is not a craft recipe" },
        { "unreachable level", f => f["GameSettings.json"]["data"]!["items"]!["craftTables"]![0]!["recipesPerLevel"]![0]!["unlockLevel"] = 2, "recipesPerLevel[0].unlockLevel: level 2 is beyond the station's 1 stages" },
        { "station not crafting", f => f["GameSettings.json"]["data"]!["items"]!["craftTables"]![0]!["linkToCraftTable"]!["worldObjectId"] = "tree", "$.data.items.craftTables[0].linkToCraftTable: world object 'tree' is not a crafting station" },
        { "abnormal tool", f => f["LinkTargets/Item/tools/axe.json"]["data"]!["tool"]!["operations"]![0]!["isAbnormalUsage"] = true, "LinkTargets/Item/tools/axe.json: Item 'tools/axe': $.data.tool.operations: the tool serves no operation normally" },
        { "missing inventory", f => ((JsonArray)f["GameSettings.json"]["data"]!["items"]!["inventories"]!).RemoveAt(3), "$.data.items.inventories: there is no inventory of type Currencies" },
        { "missing text", f => Texts(f).RemoveAt(0), "Localization.json: key 'crafted-title': -: missing: the game asks for it (notification title of ItemCrafted)" },
        { "empty text", f => Texts(f)[1]!["valueRus"] = string.Empty, "Localization.json: key 'crafted-text': valueRus: the text is empty" },
        { "placeholders differ", f => Texts(f)[1]!["valueRus"] = "{1}", "Localization.json: key 'crafted-text': valueRus: the placeholders differ from the English text's" },
        { "duplicate key", f => Texts(f).Add(Texts(f)[0]!.DeepClone()), "Localization.json: key 'crafted-title': keyValues[" },
        { "quest link differs", f => f["LinkTargets/QuestStatic/q1.json"] = JsonNode.Parse("""{"data": {"linkToQuestStatic": {"questStaticId": "q2"}, "task": {"type": 0}}}""")!, "LinkTargets/QuestStatic/q1.json: QuestStatic 'q1': $.data.linkToQuestStatic: the record's own link 'q2' differs from its file name" },
        { "probability above one", f => Claim(f)["probability"] = 1.5, "LinkTargets/WorldObject/tree.json: WorldObject 'tree': $.data.claimables[0].items[0].probability: probability 1.5 is outside 0…1" },
        { "probability below zero", f => Claim(f)["probability"] = -0.1, "$.data.claimables[0].items[0].probability: probability -0.1 is outside 0…1" },
        { "claim of nothing", f => Claim(f)["amount"] = 0, "WorldObject 'tree': $.data.claimables[0].items[0].amount: amount 0 is not positive" },
        { "recipe of nothing", f => Recipe(f)["input"]!["items"]![0]!["amount"] = -2, "Item 'plank-recipe': $.data.craftRecipe.input.items[0].amount: amount -2 of 'wood' is not positive" },
        { "negative stack", f => f["LinkTargets/Item/wood.json"]["data"]!["material"]!["maxStackCount"] = -1, "Item 'wood': $.data.material.maxStackCount: maxStackCount -1 is negative" },
        { "negative recipe time", f => Recipe(f)["duration"] = -5, "Item 'plank-recipe': $.data.craftRecipe.duration: the craft duration -5 is negative" },
        { "negative stage time", f => f["LinkTargets/WorldObject/sawmill.json"]["data"]!["upgradeRecipes"]![0]!["duration"] = -1, "WorldObject 'sawmill': $.data.upgradeRecipes[0].duration: the stage duration -1 is negative" },
        { "negative quick craft", f => f["GameSettings.json"]["data"]!["items"]!["quickCraftDuration"] = -3, "GameSettings.json: GameSettings: $.data.items.quickCraftDuration: the quick-craft duration -3 is negative" },
        { "negative speed-up time", f => f["GameSettings.json"]["data"]!["items"]!["craftSpeedUpMinTime"] = -60, "$.data.items.craftSpeedUpMinTime: craftSpeedUpMinTime -60 is negative" },
        { "broken packaged save", f => f["GameSaves/broken.json"] = JsonNode.Parse("""{"player": {"timeOffset": "soon"}}""")!, "GameSaves/broken.json: GameState: $: the saved game cannot be read" },
        { "unsafe folder", f => f["GameSettings.json"]["data"]!["userInterface"]!["pathToStageTemplatesFolder"] = "../Stages", "GameSettings.json: GameSettings: -: GameSettings.json: userInterface.pathToStageTemplatesFolder '../Stages' refused" },
    };

    /// <summary>
    /// The other tests alter this same fixture, so a problem in it would also spoil those that
    /// demand a single warning or none.
    /// </summary>
    [Fact]
    public void The_clean_fixture_has_no_problem()
    {
        using var folder = CheckerFixture.Create();

        Assert.Empty(ContentChecker.Check(folder.Root).Select(p => p.ToString()));
    }

    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void Each_kind_of_problem_is_reported_naming_file_record_and_field(string what, Action<Dictionary<string, JsonNode>> breakIt, string expected)
    {
        using var folder = CheckerFixture.Create(breakIt);

        var problems = ContentChecker.Check(folder.Root).Select(p => p.ToString()).ToList();

        // One change can lead to several problems, so a match in any of them is enough and the
        // others are not limited.
        Assert.True(problems.Any(p => p.Contains(expected, StringComparison.Ordinal)), $"{what}: expected '{expected}' among:\n{string.Join('\n', problems)}");
    }

    /// <summary>
    /// These rows must leave the rest of the content in order, because the test accepts one problem
    /// in total. The first makes wood from wood in a single recipe. The second needs two recipes,
    /// so RecipeCycle also adds the records and texts that they call for.
    /// </summary>
    public static TheoryData<string, Action<Dictionary<string, JsonNode>>, string> DoubtfulContent => new()
    {
        { "recipe of its own input", f => Recipe(f)["output"] = JsonNode.Parse("""{"items": [{"linkToItem": {"itemId": "wood"}, "amount": 5}]}"""), "Item 'plank-recipe': $.data.craftRecipe: warning: recipe 'plank-recipe' can make its own input again: wood → wood" },
        { "recipe cycle", f => RecipeCycle(f), "Item 'plank-recipe': $.data.craftRecipe: warning: recipe 'plank-recipe' can make its own input again: wood → plank → wood" },
        { "profile without inventories", f => f["GameSettings.json"]["data"]!["player"]!["defaultProfile"] = JsonNode.Parse("{}"), "$.data.player.defaultProfile.inventories: warning: the default profile has no inventories" },
        { "map without spawn points", f => f["LinkTargets/Map/island.json"]["data"]!["playerSpawnPoints"] = new JsonArray(), "Map 'island': $.data.playerSpawnPoints: warning: the map has no spawn points; the avatar starts at its centre" },
    };

    [Theory]
    [MemberData(nameof(DoubtfulContent))]
    public void Doubtful_content_is_warned_of_and_never_counted_as_an_error(string what, Action<Dictionary<string, JsonNode>> breakIt, string expected)
    {
        using var folder = CheckerFixture.Create(breakIt);

        var problems = ContentChecker.Check(folder.Root);

        // Single fails on none and on two or more, so a change that also caused an error could not
        // pass.
        var warning = Assert.Single(problems);
        Assert.True(warning.ToString().Contains(expected, StringComparison.Ordinal), $"{what}: expected '{expected}', got '{warning}'");
        Assert.Equal(ContentSeverity.Warning, warning.Severity);
    }

    /// <summary>
    /// The point at x 0.5 and z 1.5 lies over cell (0, 1), which BrokenContent shows to be refused
    /// for a spawn point. A point of type 5 is accepted there without even a warning.
    /// </summary>
    [Fact]
    public void Camera_points_may_hang_over_ground_that_cannot_be_walked()
    {
        using var folder = CheckerFixture.Create(f => ((JsonArray)f["LinkTargets/Map/island.json"]["data"]!["tutorialPoints"]!).Add(
            JsonNode.Parse("""{"type": 5, "position": {"x": 0.5, "y": 4, "z": 1.5}}""")));

        Assert.Empty(ContentChecker.Check(folder.Root));
    }

    [Fact]
    public void A_missing_settings_file_is_one_problem_and_stops_the_check()
    {
        using var folder = CheckerFixture.Create(f => f.Remove("GameSettings.json"));

        // A single problem shows that no later check added one of its own for want of the
        // settings.
        var problem = Assert.Single(ContentChecker.Check(folder.Root));

        Assert.Equal("GameSettings.json", problem.File);
    }

    /// <summary>
    /// Returns the live node inside the file's tree, so setting a value on it changes what the
    /// fixture is built from. The null-forgiving marks only quiet the compiler: a path that the
    /// fixture lacks still throws.
    /// </summary>
    private static JsonNode Claim(Dictionary<string, JsonNode> files) => files["LinkTargets/WorldObject/tree.json"]["data"]!["claimables"]![0]!["items"]![0]!;

    /// <summary>
    /// The recipe takes wood as input, which is why an output of wood or plank can close a circle.
    /// </summary>
    private static JsonNode Recipe(Dictionary<string, JsonNode> files) => files["LinkTargets/Item/plank-recipe.json"]["data"]!["craftRecipe"]!;

    // wood → plank by one recipe, plank → wood by another.
    private static void RecipeCycle(Dictionary<string, JsonNode> files)
    {
        Recipe(files)["output"] = JsonNode.Parse("""{"items": [{"linkToItem": {"itemId": "plank"}, "amount": 1}]}""");
        // The changed output links to plank, and a link without a packaged record is reported as
        // an error, so the item has to exist.
        files["LinkTargets/Item/plank.json"] = JsonNode.Parse("""{"data": {"type": 20, "material": {"maxStackCount": 50}}}""")!;
        files["LinkTargets/Item/wood-recipe.json"] = JsonNode.Parse("""
            {"data": {"type": 50, "craftRecipe": {"input": {"items": [{"linkToItem": {"itemId": "plank"}, "amount": 1}]},
                                                  "output": {"items": [{"linkToItem": {"itemId": "wood"}, "amount": 5}]}, "duration": 5}}}
            """)!;
        // Two ids with three keys each make six texts. Missing texts would be reported beside the
        // warning, and the test allows only one problem.
        foreach (var key in new[] { "plank", "wood-recipe" }.SelectMany(id => new[] { $"Link.LinkToItem.{id}", $"Link.LinkToItem.{id}-description", $"Link.LinkToItem.{id}-where-to-find" }))
        {
            // Both languages carry the same {0}, as differing placeholders are a problem too.
            Texts(files).Add(new JsonObject { ["key"] = key, ["valueEng"] = key + " {0}", ["valueRus"] = "ru " + key + " {0}" });
        }
    }

    private static JsonNode Cell(Dictionary<string, JsonNode> files, string map, int index) => files[map]["data"]!["cells"]![index]!;

    /// <summary>
    /// The index is the one that problem texts show as worldObjects[n].
    /// </summary>
    private static JsonNode Object(Dictionary<string, JsonNode> files, int index) => files["LinkTargets/Map/island.json"]["data"]!["worldObjects"]![index]!;

    /// <summary>
    /// The array itself is returned and not a copy, so RemoveAt and Add on it change the file.
    /// Index 0 holds 'crafted-title' and index 1 'crafted-text'.
    /// </summary>
    private static JsonArray Texts(Dictionary<string, JsonNode> files) => (JsonArray)files["Localization.json"]["keyValues"]!;
}

/*
 * Checks ContentChecker by running it over the clean fixture and over copies that are each broken
 * in one way. A row of BrokenContent carries a label, a change to the JSON nodes and a piece of
 * the expected report. CheckerFixture.Create applies the change before it writes the files, so the
 * checker always reads a finished folder. The helpers at the end shorten the paths into the map
 * and the localization.
 */
using System.Text.Json.Nodes;
using Orvandel.Game.Data.Content;
using Xunit;

namespace Orvandel.Game.Tests.Data.Content;

public sealed class ContentCheckerTests
{
    /// <summary>
    /// Several expectations follow from the fixture's 3 × 2 map. Moving the 2-wide sawmill to x 2
    /// makes it cover (2, 1) and (3, 1), and columns end at 2. Moving the tree to (2, 1) puts it
    /// under the sawmill's second cell. Removing one of six cells leaves 5. The sawmill has one
    /// upgrade recipe, so unlock level 2 is out of reach. The duplicate text is cloned because a
    /// JsonNode can have only one parent, and adding the attached node again would throw.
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
        { "unsafe folder", f => f["GameSettings.json"]["data"]!["userInterface"]!["pathToStageTemplatesFolder"] = "../Stages", "GameSettings.json: GameSettings: -: GameSettings.json: userInterface.pathToStageTemplatesFolder '../Stages' refused" },
    };

    [Fact]
    public void The_clean_fixture_has_no_problem()
    {
        using var folder = CheckerFixture.Create();

        // Turning the problems into text makes a failing run print what the checker found.
        Assert.Empty(ContentChecker.Check(folder.Root).Select(p => p.ToString()));
    }

    /// <summary>
    /// The label serves only the failure message; the change and the expected text decide the
    /// result.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void Each_kind_of_problem_is_reported_naming_file_record_and_field(string what, Action<Dictionary<string, JsonNode>> breakIt, string expected)
    {
        using var folder = CheckerFixture.Create(breakIt);

        var problems = ContentChecker.Check(folder.Root).Select(p => p.ToString()).ToList();

        // One matching problem is enough, because a single change can cause further reports. A
        // wrong id, for example, may also upset checks that rely on the linked record. On failure
        // the whole list is printed.
        Assert.True(problems.Any(p => p.Contains(expected, StringComparison.Ordinal)), $"{what}: expected '{expected}' among:\n{string.Join('\n', problems)}");
    }

    [Fact]
    public void Camera_points_may_hang_over_ground_that_cannot_be_walked()
    {
        // The point at x 0.5, z 1.5 lies over the water cell (0, 1). The table above shows that a
        // point of another type on blocked ground is reported, so the type 5 is what makes this
        // one acceptable.
        using var folder = CheckerFixture.Create(f => ((JsonArray)f["LinkTargets/Map/island.json"]["data"]!["tutorialPoints"]!).Add(
            JsonNode.Parse("""{"type": 5, "position": {"x": 0.5, "y": 4, "z": 1.5}}""")));

        Assert.Empty(ContentChecker.Check(folder.Root));
    }

    [Fact]
    public void A_missing_settings_file_is_one_problem_and_stops_the_check()
    {
        using var folder = CheckerFixture.Create(f => f.Remove("GameSettings.json"));

        // Single proves that the check ends there: the other files are still present, but nothing
        // is reported about them.
        var problem = Assert.Single(ContentChecker.Check(folder.Root));

        Assert.Equal("GameSettings.json", problem.File);
    }

    /// <summary>
    /// The index counts cells row by row, so 1 is the cell at (1, 0). The returned node belongs to
    /// the fixture's tree, and changes to it reach the written file.
    /// </summary>
    private static JsonNode Cell(Dictionary<string, JsonNode> files, string map, int index) => files[map]["data"]!["cells"]![index]!;

    /// <summary>
    /// Index 0 is the tree and index 1 the sawmill, in the order the fixture lists them.
    /// </summary>
    private static JsonNode Object(Dictionary<string, JsonNode> files, int index) => files["LinkTargets/Map/island.json"]["data"]!["worldObjects"]![index]!;

    /// <summary>
    /// Returns the live array, so adding or removing an entry changes the file that is written
    /// afterwards.
    /// </summary>
    private static JsonArray Texts(Dictionary<string, JsonNode> files) => (JsonArray)files["Localization.json"]["keyValues"]!;
}

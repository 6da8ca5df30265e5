/*
 * Builds a complete content folder in which the references between files resolve, as a base for
 * tests that break one thing at a time. Create holds the files as JSON nodes keyed by relative
 * path, lets the caller's callback change them, and only then writes them to a temporary folder.
 * Texts generates the localization file from the item ids and enum names used by the rest.
 * Renaming an id therefore means changing its file path, the links to it and its text keys
 * together.
 */
using System.Text.Json.Nodes;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Tests.Data.Config;

namespace Orvandel.Game.Tests.Data.Content;

/// <summary>A small clean island: two cells, four items, a tree and a sawmill, one map, one tutorial and all texts.</summary>
internal static class CheckerFixture
{
    /// <summary>
    /// The caller owns the returned folder and must dispose it to remove the files. Without a
    /// callback the content is written unchanged.
    /// </summary>
    public static ContentFolder Create(Action<Dictionary<string, JsonNode>>? breakIt = null)
    {
        // A record's key is also its id: LinkTargets/Item/tools/axe.json is the item tools/axe.
        // Some values depend on each other: the map's size of 3 × 2 needs exactly six cells, the
        // craft table's recipe needs the plank-recipe item, and the tutorial step's target point
        // type 25 matches the type of the map's tutorial point.
        var files = new Dictionary<string, JsonNode>(StringComparer.Ordinal)
        {
            ["GameSettings.json"] = JsonNode.Parse("""
                {"buildNumber": 1, "data": {
                  "player": {"experience": {"playerExperienceItem": {"itemId": "xp"}}, "defaultProfile": {"inventories": [{"inventoryType": 20, "items_build_23": []}]}},
                  "items": {"inventories": [{"inventoryType": 10}, {"inventoryType": 20}, {"inventoryType": 30}, {"inventoryType": 40}, {"inventoryType": 50}, {"inventoryType": 60}],
                            "craftTables": [{"linkToCraftTable": {"worldObjectId": "sawmill"}, "maxCraftQueueLength": 3,
                                             "recipesPerLevel": [{"unlockLevel": 1, "recipes": [{"itemId": "plank-recipe"}]}]}]},
                  "world": {"map": {"mapId": "island"}, "cellTileSize": 1, "worldObjectTileSize": 1},
                  "notifications": {"notificationConfigs": [{"type": 2, "titleKey": "crafted-title", "textKey": "crafted-text"}]},
                  "userInterface": {"animationSpeed": 1, "pathToWindowTemplatesFolder": "UI/Windows", "pathToStageTemplatesFolder": "UI/Stages"}}}
                """)!,
            ["LinkTargets/Cell/grass.json"] = JsonNode.Parse("""{"data": {"type": 8, "isWalkable": true}}""")!,
            ["LinkTargets/Cell/water.json"] = JsonNode.Parse("""{"data": {"type": 32, "isWalkable": false}}""")!,
            ["LinkTargets/Item/xp.json"] = JsonNode.Parse("""{"data": {"type": 7}}""")!,
            ["LinkTargets/Item/wood.json"] = JsonNode.Parse("""{"data": {"type": 20, "material": {"maxStackCount": 50}}}""")!,
            ["LinkTargets/Item/plank-recipe.json"] = JsonNode.Parse("""
                {"data": {"type": 50, "craftRecipe": {"input": {"items": [{"linkToItem": {"itemId": "wood"}, "amount": 2}]}, "duration": 5}}}
                """)!,
            ["LinkTargets/Item/tools/axe.json"] = JsonNode.Parse("""
                {"data": {"type": 10, "tool": {"operations": [{"type": 10, "consumptionMultiplier": 1}], "maxDurability": 20}}}
                """)!,
            ["LinkTargets/WorldObject/tree.json"] = JsonNode.Parse("""
                {"data": {"size": {"x": 1, "y": 1}, "claimOperationType": 10,
                          "claimables": [{"items": [{"linkToItem": {"itemId": "wood"}, "probability": 1, "amount": 2}]}]}}
                """)!,
            ["LinkTargets/WorldObject/sawmill.json"] = JsonNode.Parse("""
                {"data": {"size": {"x": 2, "y": 1}, "claimOperationType": 50,
                          "upgradeRecipes": [{"ingridients": {"items": [{"linkToItem": {"itemId": "wood"}, "amount": 5}]}, "outputAmount": 1}]}}
                """)!,
            ["LinkTargets/Map/island.json"] = JsonNode.Parse("""
                {"data": {"size": {"x": 3, "y": 2},
                  "cells": [{"cell": {"cellId": "grass"}}, {"cell": {"cellId": "grass"}}, {"cell": {"cellId": "grass"}},
                            {"cell": {"cellId": "water"}}, {"cell": {"cellId": "grass"}}, {"cell": {"cellId": "grass"}}],
                  "worldObjects": [{"position": {"x": 0, "y": 0}, "rotation": 0, "worldObject": {"worldObjectId": "tree"}},
                                   {"position": {"x": 1, "y": 1}, "rotation": 0, "worldObject": {"worldObjectId": "sawmill"}, "levelIndex": 1}],
                  "playerSpawnPoints": [{"point": {"x": 2, "y": 0}}],
                  "tutorialPoints": [{"type": 25, "position": {"x": 1.5, "y": 0, "z": 0.5}, "areaRadius": 1}]}}
                """)!,
            ["LinkTargets/Tutorial/sawmill.json"] = JsonNode.Parse("""
                {"data": {"type": 10, "steps": [{"type": 25, "path": {"messageText": 2, "targetPointType": 25}}]}}
                """)!,
            ["Localization.json"] = Texts(),
            ["WindowsSettings.json"] = JsonNode.Parse("""{"settings": [{"windowType": "ShopWindow", "itemsToShow": [{"itemId": "wood"}]}]}""")!,
        };
        // Runs before anything is written, so a callback can edit a node, add a path or remove
        // one, and a removed path never reaches the disk.
        breakIt?.Invoke(files);
        // Null settings keep the folder from writing its own GameSettings.json, which would
        // otherwise remain when a callback removes that entry.
        var folder = new ContentFolder(settings: null);
        foreach (var (path, json) in files)
        {
            folder.Write(path, json.ToJsonString());
        }

        return folder;
    }

    /// <summary>
    /// Works on fixed item names and not on the files dictionary, so an item added to the fixture
    /// also needs its name in the list below.
    /// </summary>
    private static JsonNode Texts()
    {
        // Text keys use dots where ids use slashes, so tools/axe appears as tools.axe. The sawmill
        // has a second key with the suffix -p001.
        List<string> keys = ["crafted-title", "crafted-text", "Link.LinkToWorldObject.tree", "Link.LinkToWorldObject.sawmill", "Link.LinkToWorldObject.sawmill-p001", "Enum.TutorialMessageText.OnboardingWelcome"];
        foreach (var item in new[] { "xp", "wood", "plank-recipe", "tools.axe" })
        {
            // Each item takes three texts, so the four items give twelve keys.
            keys.AddRange([$"Link.LinkToItem.{item}", $"Link.LinkToItem.{item}-description", $"Link.LinkToItem.{item}-where-to-find"]);
        }

        // Taking the names from the enums gives a newly added message type or language its text
        // without a change here.
        keys.AddRange(Enum.GetNames<MessageType>().Select(name => "Enum.MessageType." + name));
        keys.AddRange(Enum.GetNames<Language>().Select(name => "Enum.Language." + name));
        // Both languages keep the {0} placeholder and differ by a prefix: crafted-title becomes
        // "crafted-title {0}" and "ru crafted-title {0}". A test can then break one language or
        // one placeholder alone.
        var values = new JsonArray([.. keys.Select(key => new JsonObject { ["key"] = key, ["valueEng"] = key + " {0}", ["valueRus"] = "ru " + key + " {0}" })]);
        return new JsonObject { ["keyValues"] = values };
    }
}

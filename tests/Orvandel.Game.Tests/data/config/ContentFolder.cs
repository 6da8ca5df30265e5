namespace Orvandel.Game.Tests.Data.Config;

/// <summary>A throw-away packaged content folder that a test fills with the files it needs.</summary>
internal sealed class ContentFolder : IDisposable
{
    /// <summary>
    /// ConfigManagerTests checks these numbers literally, such as build 23 and tile size 2, so
    /// changing one breaks assertions there.
    /// </summary>
    public const string DefaultSettings = """
        {"buildNumber": 23, "configPublicURLMask": "http://127.0.0.1:9/{0}.json", "useCloudConfigInPlayer": false,
         "data": {"world": {"cellTileSize": 2, "worldObjectTileSize": 1},
                  "userInterface": {"animationSpeed": 1.5, "pathToWindowTemplatesFolder": "UI/Windows", "pathToStageTemplatesFolder": "UI/Stages"}}}
        """;

    /// <summary>
    /// The settings a downloaded document must carry for the game to run on it: the packaged map
    /// "island" (see <see cref="WithIsland"/>), both tile sizes and an inventory of every type.
    /// </summary>
    public const string RunnableSettings = """
        "world": {"map": {"mapId": "island"}, "cellTileSize": 2, "worldObjectTileSize": 1},
        "items": {"inventories": [{"inventoryType": 10}, {"inventoryType": 20}, {"inventoryType": 30}, {"inventoryType": 40}, {"inventoryType": 50}, {"inventoryType": 60}]}
        """;

    public ContentFolder(string? settings = DefaultSettings)
    {
        // The fresh GUID keeps tests that run in parallel out of each other's files.
        Root = Path.Combine(Path.GetTempPath(), "orvandel-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        if (settings is not null)
        {
            Write("GameSettings.json", settings);
        }
    }

    public string Root { get; }

    public ContentFolder Write(string relativePath, string text)
    {
        var file = Path.Combine(Root, relativePath);
        // Ids with slashes, such as tools/axe, need their subfolder created before the file can be
        // written.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return this;
    }

    public ContentFolder Record(string kind, string id, string data) =>
        Write($"LinkTargets/{kind}/{id}.json", "{\"data\": " + data + "}");

    /// <summary>Packages the map that <see cref="RunnableSettings"/> names.</summary>
    public ContentFolder WithIsland() =>
        Record("Map", "island", """{"size": {"x": 1, "y": 1}, "cells": [{"cell": {"cellId": "grass"}}], "playerSpawnPoints": [{"point": {"x": 0, "y": 0}}]}""");

    public void Dispose() => Directory.Delete(Root, recursive: true);
}

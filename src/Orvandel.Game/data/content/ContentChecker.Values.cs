/*
 * Checks the values inside records and the packaged saved games. CheckValues passes the settings,
 * items, world objects and maps to ContentRules, with a callback that adds the file and record
 * name to what the rules report. CheckSavedGames tries to read each save with the persistence
 * reader and discards the result, as only success matters.
 */
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Config;
using Orvandel.Game.Persistence;
using Orvandel.Game.Persistence.SavedState;

namespace Orvandel.Game.Data.Content;

public sealed partial class ContentChecker
{
    private void CheckValues(Dictionary<string, Dictionary<string, object>> records)
    {
        ContentRules.CheckSettings(Settings, "$.data", (field, message, severity) => Report(PackagedContent.GameSettingsFile, "GameSettings", field, message, severity));
        var items = new Dictionary<string, Item.Data>(StringComparer.Ordinal);
        foreach (var (id, record) in records["Item"])
        {
            var data = ((Item)record).data;
            // Gathered for the cycle check below, which needs the items together because a cycle
            // can run through several recipes.
            items[id] = data;
            ContentRules.CheckItem(data, "$.data", (field, message, severity) => Report(RecordFile("Item", id), $"Item '{id}'", field, message, severity));
        }

        foreach (var (id, record) in records["WorldObject"])
        {
            ContentRules.CheckWorldObject(((WorldObject)record).data, "$.data", (field, message, severity) => Report(RecordFile("WorldObject", id), $"WorldObject '{id}'", field, message, severity));
        }

        foreach (var (id, record) in records["Map"])
        {
            ContentRules.CheckMap(((Map)record).data, "$.data", (field, message, severity) => Report(RecordFile("Map", id), $"Map '{id}'", field, message, severity));
        }

        ContentRules.CheckRecipeCycles(
            items,
            id => (RecordFile("Item", id), "$.data.craftRecipe"),
            (file, field, message) => Report(file, $"Item '{file[(file.LastIndexOf('/') + 1)..^PackagedContent.RecordExtension.Length]}'", field, message, ContentSeverity.Warning));
    }

    /// <summary>Every packaged named save must read as a game state, or loading it does nothing but log.</summary>
    private void CheckSavedGames()
    {
        var folder = Path.Combine(content.RootFolder, PackagedContent.GameSavesFolder);
        // Having no saves folder is allowed and gives no finding.
        if (!Directory.Exists(folder))
        {
            return;
        }

        // Sorted by ordinal comparison, so the findings do not depend on the order in which the
        // file system lists files.
        foreach (var file in Directory.EnumerateFiles(folder, "*" + PackagedContent.RecordExtension, SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var name = content.RelativeName(file);
            string text;
            try
            {
                text = File.ReadAllText(file);
            }
            catch (IOException error)
            {
                Report(name, "GameState", "$", error.Message);
                // A file that cannot be opened is one finding, and the remaining saves are still
                // checked.
                continue;
            }

            if (!PersistenceJson.Records.TryDeserialize<GameState>(text, out _, out var problem))
            {
                Report(name, "GameState", "$", $"the saved game cannot be read: {problem}");
            }
        }
    }
}

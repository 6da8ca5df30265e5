/*
 * Checks that links between packaged records lead somewhere and that what they lead to fits its
 * use. CheckLinks walks the settings and the records and looks up the link ids in the table of
 * loaded records, which is keyed by kind and then by id. The other methods test single rules: a
 * static quest's link to itself, tools, inventories and craft tables. CheckCraftTables resolves
 * links through the manager instead of the table, so the manager must exist before it runs.
 */
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Config;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Settings;

namespace Orvandel.Game.Data.Content;

public sealed partial class ContentChecker
{
    /// <summary>
    /// Cuts the prefix off the runtime type name, so a LinkToItem gives "Item", the key under which
    /// ReadAllRecords files items. A link type's name must therefore end in the exact kind name, or
    /// its ids are looked up under the wrong key.
    /// </summary>
    private static string KindOf(ILink link) => link.GetType().Name["LinkTo".Length..];

    private void CheckLinks(Dictionary<string, Dictionary<string, object>> records, WindowsSettings? windows)
    {
        CheckLinksIn(Settings, PackagedContent.GameSettingsFile, "GameSettings", "$.data", records);
        // These two links are tested by name, whatever the walker says about them being required.
        // The finding shows the link's type in place of a field path.
        foreach (var required in new ILink[] { Settings.world.map, Settings.player.experience.playerExperienceItem })
        {
            if (!Helper.HasValue(required.LinkedObjectId))
            {
                Report(PackagedContent.GameSettingsFile, "GameSettings", $"$.data ({required.GetType().Name})", "a required link is empty");
            }
        }

        if (windows is not null)
        {
            CheckLinksIn(windows, PackagedContent.WindowsSettingsFile, "WindowsSettings", "$", records);
        }

        foreach (var (kind, byId) in records)
        {
            foreach (var (id, record) in byId)
            {
                CheckLinksIn(record, RecordFile(kind, id), $"{kind} '{id}'", "$", records);
            }
        }
    }

    private void CheckLinksIn(object root, string file, string record, string path, Dictionary<string, Dictionary<string, object>> records)
    {
        foreach (var (linkPath, link, required) in LinkWalker.Walk(root, path))
        {
            var id = link.LinkedObjectId;
            // An id without a value is a finding only where the walker marks the link as required.
            // An optional one is skipped, as there is nothing to look up.
            if (!Helper.HasValue(id))
            {
                if (required)
                {
                    Report(file, record, linkPath, $"the link id is {(id.Length == 0 ? "empty" : "\"null\"")}");
                }

                continue;
            }

            // The table holds only records that loaded, so a link to a record whose file exists
            // but could not be read is reported here as well.
            if (!records.TryGetValue(KindOf(link), out var ofKind) || !ofKind.ContainsKey(id))
            {
                Report(file, record, linkPath, $"{link.GetType().Name} '{id}' has no packaged record");
            }
        }
    }

    private void CheckOwnLinks(Dictionary<string, Dictionary<string, object>> records)
    {
        foreach (var (id, record) in records["QuestStatic"])
        {
            // The table's key comes from the file listing and the link from the record's content,
            // so a file copied under a new name without editing its link shows up here.
            var own = ((QuestStatic)record).data.linkToQuestStatic.LinkedObjectId;
            if (!string.Equals(own, id, StringComparison.Ordinal))
            {
                Report(RecordFile("QuestStatic", id), $"QuestStatic '{id}'", "$.data.linkToQuestStatic", $"the record's own link '{own}' differs from its file name");
            }
        }
    }

    private void CheckItems(Dictionary<string, Dictionary<string, object>> records)
    {
        foreach (var (id, record) in records["Item"])
        {
            var data = ((Item)record).data;
            // One operation with isAbnormalUsage false is enough to pass. A tool whose operations
            // are null or empty has none and is reported.
            if (data.type == ItemType.Tool && !(data.tool.operations ?? []).Any(operation => !operation.isAbnormalUsage))
            {
                Report(RecordFile("Item", id), $"Item '{id}'", "$.data.tool.operations", "the tool serves no operation normally");
            }
        }
    }

    private void CheckInventories()
    {
        // Collects the types that occur, so several inventories of one type count once and a null
        // list makes each enum value a finding.
        var present = (Settings.items.inventories ?? []).Select(inventory => inventory.inventoryType).ToHashSet();
        foreach (var type in Enum.GetValues<InventoryType>())
        {
            if (!present.Contains(type))
            {
                Report(PackagedContent.GameSettingsFile, "GameSettings", "$.data.items.inventories", $"there is no inventory of type {type}");
            }
        }
    }

    private void CheckCraftTables()
    {
        var tables = Settings.items.craftTables ?? [];
        for (var index = 0; index < tables.Length; index++)
        {
            var table = tables[index];
            var path = $"$.data.items.craftTables[{index}]";
            var station = manager!.GetByLink(table.linkToCraftTable);
            // Without a station there is no operation type or stage count to compare with, so the
            // table's recipes are not looked at either.
            if (station is null)
            {
                continue;
            }

            if (station.data.claimOperationType is not (OperationType.CraftingQucik or OperationType.CraftingContinous))
            {
                Report(PackagedContent.GameSettingsFile, "GameSettings", path + ".linkToCraftTable", $"world object '{table.linkToCraftTable.LinkedObjectId}' is not a crafting station");
            }

            var levels = table.recipesPerLevel ?? [];
            for (var level = 0; level < levels.Length; level++)
            {
                var levelPath = $"{path}.recipesPerLevel[{level}]";
                // The highest stage itself is allowed: with a MaxLevel of 3, an unlockLevel of 3
                // passes and 4 is reported.
                if (levels[level].unlockLevel > station.data.MaxLevel)
                {
                    Report(PackagedContent.GameSettingsFile, "GameSettings", levelPath + ".unlockLevel", $"level {levels[level].unlockLevel} is beyond the station's {station.data.MaxLevel} stages");
                }

                var recipes = levels[level].recipes ?? [];
                for (var recipe = 0; recipe < recipes.Length; recipe++)
                {
                    // A recipe link that finds no item is passed over here; only an item that
                    // exists and has another type is reported.
                    if (manager.GetByLink(recipes[recipe]) is { } item && item.data.type != ItemType.CraftRecipe)
                    {
                        Report(PackagedContent.GameSettingsFile, "GameSettings", $"{levelPath}.recipes[{recipe}]", $"item '{recipes[recipe].LinkedObjectId}' is not a craft recipe");
                    }
                }
            }
        }
    }
}

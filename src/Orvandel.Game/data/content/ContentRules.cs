/*
 * Tests the values of items, world objects, maps and settings and hands each breach to the
 * caller's callback instead of stopping, so one pass can collect several. The caller passes the
 * JSON path of the record, and each method extends it to the field at fault before reporting.
 * Drops, cost amounts and durations go through small shared helpers, so the same limits hold
 * wherever they occur. Recipe cycles need the whole item set at once: the recipes become a graph
 * that is then searched from each recipe's outputs. No state is kept between calls, so the checks
 * do not depend on one another's order.
 */
using System.Globalization;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Data.Values;

namespace Orvandel.Game.Data.Content;

/// <summary>
/// The value rules every record and the settings must keep, whether they come packaged (the
/// content check) or in a downloaded document (refused before it replaces anything). Errors are
/// values that crash the game or corrupt a save; warnings look like mistakes but play on.
/// Negative <c>timeToCompleteSec</c> and <c>maxStepDuration</c> mean "no deadline" and "no
/// limit" and are not checked.
/// </summary>
public static class ContentRules
{
    /// <summary>Receives one problem: the JSON path of the field, the message and how bad it is.</summary>
    public delegate void Report(string field, string message, ContentSeverity severity);

    /// <summary>
    /// Looks only at the part of the item that its type selects; currencies, scores and tools pass
    /// through without a report. A maxStackCount of 0 is accepted, since only negative values are
    /// reported.
    /// </summary>
    public static void CheckItem(in Item.Data item, string path, Report report)
    {
        ArgumentNullException.ThrowIfNull(report);
        if (item.type == ItemType.Material && item.material.maxStackCount < 0)
        {
            report(path + ".material.maxStackCount", Invariant($"maxStackCount {item.material.maxStackCount} is negative"), ContentSeverity.Error);
        }

        if (item.type == ItemType.CraftRecipe)
        {
            var recipe = item.craftRecipe;
            NotNegative(recipe.duration, path + ".craftRecipe.duration", "the craft duration", report);
            PositiveAmounts(recipe.input, path + ".craftRecipe.input", report);
            PositiveAmounts(recipe.output, path + ".craftRecipe.output", report);
        }
    }

    public static void CheckWorldObject(in WorldObject.Data worldObject, string path, Report report)
    {
        ArgumentNullException.ThrowIfNull(report);
        // A key missing from a document leaves its array null, so null is treated here as an empty
        // list.
        var claimables = worldObject.claimables ?? [];
        for (var pack = 0; pack < claimables.Length; pack++)
        {
            CheckDrop(claimables[pack], Invariant($"{path}.claimables[{pack}]"), report);
        }

        var stages = worldObject.upgradeRecipes ?? [];
        for (var stage = 0; stage < stages.Length; stage++)
        {
            NotNegative(stages[stage].duration, Invariant($"{path}.upgradeRecipes[{stage}].duration"), "the stage duration", report);
        }
    }

    public static void CheckMap(in Map.Data map, string path, Report report)
    {
        ArgumentNullException.ThrowIfNull(report);
        // The pattern fails for a null array as well as an empty one, so both lead to the warning.
        if (map.playerSpawnPoints is not { Length: > 0 })
        {
            report(path + ".playerSpawnPoints", "the map has no spawn points; the avatar starts at its centre", ContentSeverity.Warning);
        }
    }

    public static void CheckSettings(in GameSettings.Data settings, string path, Report report)
    {
        ArgumentNullException.ThrowIfNull(report);
        NotNegative(settings.items.quickCraftDuration, path + ".items.quickCraftDuration", "the quick-craft duration", report);
        NotNegative(settings.items.craftSpeedUpMinTime, path + ".items.craftSpeedUpMinTime", "craftSpeedUpMinTime", report);
        var bonuses = settings.player.skills.experienceBonuses ?? [];
        for (var index = 0; index < bonuses.Length; index++)
        {
            CheckDrop(bonuses[index].bonus, Invariant($"{path}.player.skills.experienceBonuses[{index}].bonus"), report);
        }

        if (settings.player.defaultProfile.inventories is not { Length: > 0 })
        {
            report(path + ".player.defaultProfile.inventories", "the default profile has no inventories: a new game starts with nothing", ContentSeverity.Warning);
        }
    }

    /// <summary>
    /// What the game cannot run on at all: without these a new game or a loaded one crashes in
    /// the world or drops every inventory of the save.
    /// </summary>
    public static void CheckRequiredSettings(in GameSettings.Data settings, string path, Func<LinkToMap, bool> mapExists, Report report)
    {
        ArgumentNullException.ThrowIfNull(mapExists);
        ArgumentNullException.ThrowIfNull(report);
        var world = settings.world;
        // The id is tested first, so mapExists is called only with a link that holds one; an empty
        // link and an unknown map give the same error.
        if (!Helper.HasValue(world.map.LinkedObjectId) || !mapExists(world.map))
        {
            report(path + ".world.map", $"the map '{world.map.LinkedObjectId}' has no packaged record", ContentSeverity.Error);
        }

        // IsFinite is needed because NaN makes each of the comparisons false and would otherwise
        // pass. Equal sizes are accepted: 1 and 1 pass, while a cell of 1 with a world-object tile
        // of 2 is reported.
        if (!float.IsFinite(world.cellTileSize) || !float.IsFinite(world.worldObjectTileSize) || world.cellTileSize <= 0f || world.worldObjectTileSize <= 0f
            || world.cellTileSize < world.worldObjectTileSize)
        {
            report(path + ".world", Invariant($"cellTileSize {world.cellTileSize} and worldObjectTileSize {world.worldObjectTileSize} must be positive, with a cell at least one world-object tile"), ContentSeverity.Error);
        }

        // Collapses the configured inventories to their types, so duplicates go unreported and
        // only absence counts. Adding a member to InventoryType makes settings that lack such an
        // inventory fail here.
        var present = (settings.items.inventories ?? []).Select(inventory => inventory.inventoryType).ToHashSet();
        foreach (var type in Enum.GetValues<InventoryType>())
        {
            if (!present.Contains(type))
            {
                report(path + ".items.inventories", $"there is no inventory of type {type}", ContentSeverity.Error);
            }
        }
    }

    /// <summary>Warns of recipes that use their own output, directly or round a cycle of recipes (wood → planks → wood).</summary>
    public static void CheckRecipeCycles(IReadOnlyDictionary<string, Item.Data> items, Func<string, (string File, string Path)> whereIs, Action<string, string, string> warn)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(whereIs);
        ArgumentNullException.ThrowIfNull(warn);

        // An edge from each input to each output of a recipe.
        var makes = new Dictionary<string, List<(string To, string Recipe)>>(StringComparer.Ordinal);
        // Sorting by id fixes the order of the edges, so the path found does not depend on how the
        // dictionary enumerates. A recipe with two inputs and three outputs adds six edges.
        foreach (var (id, item) in items.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            if (item.type != ItemType.CraftRecipe)
            {
                continue;
            }

            foreach (var input in item.craftRecipe.input.Items)
            {
                foreach (var output in item.craftRecipe.output.Items)
                {
                    var from = input.linkToItem.LinkedObjectId;
                    if (!makes.TryGetValue(from, out var edges))
                    {
                        // The new list is stored and kept in edges at once, so the Add below
                        // reaches the dictionary's own list.
                        makes[from] = edges = [];
                    }

                    edges.Add((output.linkToItem.LinkedObjectId, id));
                }
            }
        }

        // One warning per cycle, however many of its recipes find it.
        var reported = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (id, item) in items.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            if (item.type != ItemType.CraftRecipe)
            {
                continue;
            }

            foreach (var output in item.craftRecipe.output.Items)
            {
                // The path runs from this output to one of the recipe's inputs, and the recipe
                // itself closes the loop. With wood → planks and planks → wood, the first recipe
                // searches from planks for wood and gets [planks, wood].
                var cycle = FindPath(makes, output.linkToItem.LinkedObjectId, item.craftRecipe.input.Items.Select(i => i.linkToItem.LinkedObjectId).ToHashSet(StringComparer.Ordinal));
                if (cycle is null)
                {
                    continue;
                }

                // The sorted ids form the key, so [planks, wood] and [wood, planks] count as the
                // same cycle. Different cycles through exactly the same items also share one
                // warning.
                if (reported.Add(string.Join('\n', cycle.Order(StringComparer.Ordinal))))
                {
                    var (file, field) = whereIs(id);
                    // Putting the last item in front shows the loop closed: [planks, wood] prints
                    // as wood → planks → wood, and a recipe using its own output prints as wood →
                    // wood.
                    warn(file, field, $"recipe '{id}' can make its own input again: {string.Join(" → ", cycle.Prepend(cycle[^1]))}");
                }

                // Stops at the first output that leads back, even if its cycle was already
                // reported, so a recipe gives at most one warning.
                break;
            }
        }
    }

    // A breadth-first walk from an output along the recipes to any of the recipe's inputs.
    private static List<string>? FindPath(Dictionary<string, List<(string To, string Recipe)>> makes, string start, HashSet<string> goals)
    {
        // Serves both as the visited set and as the trail back; the null stored for the start ends
        // the walk back.
        var cameFrom = new Dictionary<string, string?>(StringComparer.Ordinal) { [start] = null };
        var queue = new Queue<string>([start]);
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            // Testing on removal from the queue covers the start too, which catches a recipe whose
            // output is directly one of its inputs.
            if (goals.Contains(at))
            {
                var path = new List<string>();
                for (string? step = at; step is not null; step = cameFrom[step])
                {
                    path.Add(step);
                }

                path.Reverse();
                return path;
            }

            // An item that no recipe consumes has no entry, so the walk simply ends there.
            foreach (var (to, _) in makes.GetValueOrDefault(at) ?? [])
            {
                // TryAdd refuses an id already reached, so the search ends even on cyclic recipes,
                // and the first arrival kept is a shortest path.
                if (cameFrom.TryAdd(to, at))
                {
                    queue.Enqueue(to);
                }
            }
        }

        return null;
    }

    private static void CheckDrop(Drop drop, string path, Report report)
    {
        var entries = drop.items ?? [];
        for (var index = 0; index < entries.Length; index++)
        {
            var entry = entries[index];
            var at = Invariant($"{path}.items[{index}]");
            // Written as a negated range so that NaN, which fails both comparisons, is reported
            // too; 0 and 1 themselves are allowed. The amount is tested separately, so one entry
            // can give two reports.
            if (!(entry.probability is >= 0f and <= 1f))
            {
                report(at + ".probability", Invariant($"probability {entry.probability} is outside 0…1"), ContentSeverity.Error);
            }

            if (entry.amount <= 0)
            {
                report(at + ".amount", Invariant($"amount {entry.amount} is not positive"), ContentSeverity.Error);
            }
        }
    }

    private static void PositiveAmounts(Cost cost, string path, Report report)
    {
        var entries = cost.items ?? [];
        for (var index = 0; index < entries.Count; index++)
        {
            // Zero is refused here, unlike in NotNegative, where a duration of 0 is valid.
            if (entries[index].amount <= 0)
            {
                report(Invariant($"{path}.items[{index}].amount"), Invariant($"amount {entries[index].amount} of '{entries[index].linkToItem.LinkedObjectId}' is not positive"), ContentSeverity.Error);
            }
        }
    }

    private static void NotNegative(long seconds, string path, string what, Report report)
    {
        if (seconds < 0)
        {
            report(path, Invariant($"{what} {seconds} is negative"), ContentSeverity.Error);
        }
    }

    /// <summary>
    /// The FormattableString parameter delays formatting until the culture is fixed; otherwise 0.5
    /// could appear as 0,5 on some systems.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

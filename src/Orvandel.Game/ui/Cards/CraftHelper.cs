using Orvandel.Game.Data;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Profile;
using Orvandel.Platform.Logging;

namespace Orvandel.Game.UI.Cards;

/// <summary>Which recipes a crafting station offers and which of them the player may use now.</summary>
public sealed class CraftHelper
{
    private readonly IConfigManager config;
    private readonly IProfileManager profile;

    public CraftHelper(IConfigManager config, IProfileManager profile)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(profile);
        this.config = config;
        this.profile = profile;
    }

    /// <summary>The recipe is in the recipe book and the station has reached the level that lists it first.</summary>
    public bool IsUnlocked(WorldObjectState table, LinkToItem recipe) =>
        profile.Items.GetInventory(InventoryType.BookOfCraftRecipes).Exists(recipe)
        && TryGetUnlockLevel(table, recipe, out var unlockLevel)
        && unlockLevel <= table.levelIndex;

    /// <summary>The station level at which the recipe is first listed; false when the station does not list it.</summary>
    public bool TryGetUnlockLevel(WorldObjectState table, LinkToItem recipe, out long unlockLevel)
    {
        foreach (var level in FindTable(table).recipesPerLevel ?? [])
        {
            if (Array.IndexOf(level.recipes ?? [], recipe) >= 0)
            {
                unlockLevel = level.unlockLevel;
                return true;
            }
        }

        unlockLevel = 0;
        return false;
    }

    /// <summary>Every recipe of every level of the station, in order; items that are not recipes are left out.</summary>
    public List<LinkToItem> GetAlllRecipesFromTable(WorldObjectState table)
    {
        var recipes = new List<LinkToItem>();
        foreach (var level in FindTable(table).recipesPerLevel ?? [])
        {
            foreach (var recipe in level.recipes ?? [])
            {
                if (config.GetByLink(recipe)?.data.type != ItemType.CraftRecipe)
                {
                    Log.Error("item " + recipe.LinkedObjectId + " is not a craft recipe");
                    continue;
                }

                recipes.Add(recipe);
            }
        }

        return recipes;
    }

    /// <summary>The item a recipe makes: the first of its output, which should hold exactly one; empty when it holds none.</summary>
    public Cost.Item GetLinkOutputItemOfRecipe(LinkToItem recipe)
    {
        var output = config.GetByLink(recipe)?.data.craftRecipe.output ?? Cost.Empty;
        if (output.ItemsCount != 1)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Incorrect quantity output item {0} for recipe {1}, quantity must be equal to 1", output.ItemsCount, recipe));
        }

        return output.ItemsCount > 0 ? output.Items[0] : default;
    }

    private GameSettings.Items.CraftTable FindTable(WorldObjectState table)
    {
        foreach (var candidate in config.GameSettings.items.craftTables ?? [])
        {
            if (candidate.linkToCraftTable == table.linkToWorldObject)
            {
                return candidate;
            }
        }

        return default;
    }
}

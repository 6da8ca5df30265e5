using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Orvandel.Platform.Logging;

namespace Orvandel.Game.Scenario;

public sealed partial class Scenario
{
    public void HandleBuildStartAction()
    {
        if (!TryGetSummaryOfCurrentTarget(out var summary)
            || summary.operationTarget.operationType != OperationType.Building
            || summary.operationTarget.worldObjectState is not { } building)
        {
            return;
        }

        var recipes = Config.GetByLink(building.linkToWorldObject)?.data.upgradeRecipes;
        if (recipes is null || building.levelIndex >= recipes.Length)
        {
            return;
        }

        if (CanWithdrawOrExplain(recipes[building.levelIndex].ingridients))
        {
            summary.buildStageIndex = building.levelIndex;
            StartOperation(summary);
        }
    }

    public void HandleCraftStartAction(LinkToItem recipe)
    {
        if (!TryGetSummaryOfCurrentTarget(out var summary)
            || summary.operationTarget.operationType is not (OperationType.CraftingQucik or OperationType.CraftingContinous)
            || Profile.Items.GetInventory(InventoryType.BookOfCraftRecipes).GetCountByItem(recipe) <= 0)
        {
            return;
        }

        var input = Config.GetByLink(recipe)?.data.craftRecipe.input ?? default;
        if (CanWithdrawOrExplain(input))
        {
            summary.craftRecipeItem = recipe;
            StartOperation(summary);
        }
    }

    // Buying what is missing goes through the purchase-of-missing-resources window, which does
    // not exist yet: until it does, a cost the player cannot pay is simply a no.
    private bool CanWithdrawOrExplain(Cost cost)
    {
        if (Profile.Items.CanWithdraw(cost))
        {
            return true;
        }

        Log.Warning("Missing items can't be bought yet: the purchase window is not available.");
        return false;
    }
}

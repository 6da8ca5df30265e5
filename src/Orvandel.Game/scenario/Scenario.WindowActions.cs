/*
 * Turns the start buttons for building and crafting into operations. Each handler reads the
 * current target, checks it and lets CanWithdrawWithPurchaseOfMissing settle whether the
 * ingredients are there; only a yes fills in the stage or recipe and starts the operation. That
 * filled-in value is what makes the arrival run the work instead of opening the window again. The
 * ingredients are only checked here, not withdrawn.
 */
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;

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

        // The level doubles as the index of the next upgrade: with 3 recipes, levels 0 to 2 can go
        // on and level 3 returns here.
        var recipes = Config.GetByLink(building.linkToWorldObject)?.data.upgradeRecipes;
        if (recipes is null || building.levelIndex >= recipes.Length)
        {
            return;
        }

        var stage = building.levelIndex;
        CanWithdrawWithPurchaseOfMissing(recipes[stage].ingridients).Done(canPay =>
        {
            if (canPay)
            {
                summary.buildStageIndex = stage;
                StartOperation(summary);
            }
        });
    }

    public void HandleCraftStartAction(LinkToItem recipe)
    {
        // The recipe must also be held in the recipe book, so a known item alone is not enough to
        // start a craft.
        if (!TryGetSummaryOfCurrentTarget(out var summary)
            || summary.operationTarget.operationType is not (OperationType.CraftingQucik or OperationType.CraftingContinous)
            || Profile.Items.GetInventory(InventoryType.BookOfCraftRecipes).GetCountByItem(recipe) <= 0)
        {
            return;
        }

        // A full queue would take the walk and then do nothing: say so at once.
        if (summary.operationTarget.operationType == OperationType.CraftingContinous && IsCraftQueueFull(summary.operationTarget))
        {
            Windows.ShowMessage(MessageType.CraftQueueTooLong, []);
            return;
        }

        // A recipe the config does not find gives a default cost, which goes through the same
        // check.
        var input = Config.GetByLink(recipe)?.data.craftRecipe.input ?? default;
        CanWithdrawWithPurchaseOfMissing(input).Done(canPay =>
        {
            if (canPay)
            {
                summary.craftRecipeItem = recipe;
                StartOperation(summary);
            }
        });
    }

    /// <summary>
    /// Yes at once when the cost can be paid; otherwise the missing items are offered for
    /// currency, and the answer is whether the cost can be paid after the player's choice.
    /// </summary>
    private IPromise<bool> CanWithdrawWithPurchaseOfMissing(Cost cost)
    {
        if (Profile.Items.CanWithdraw(cost))
        {
            return Deferred<bool>.Resolved(true);
        }

        var answer = Deferred<bool>.GetFromPool();
        Windows.ShowPurchaseMissingResources(Profile.Items.GetMissingItems(cost))
            .Done(confirmed =>
            {
                if (!confirmed)
                {
                    answer.Resolve(false);
                    return;
                }

                // The shortfall is worked out again because the inventories may have changed while
                // the offer was open. Buy can also return without buying, for instance when
                // currency is short, so the cost is checked afresh below instead of taking the
                // confirmation as a yes.
                Buy(Profile.Items.GetMissingItems(cost));
                var canPay = Profile.Items.CanWithdraw(cost);
                if (!canPay)
                {
                    Windows.ShowMessage(MessageType.NotEnoughResource, []);
                }

                answer.Resolve(canPay);
            })
            .Fail(error => answer.Reject(error));
        return answer;
    }
}

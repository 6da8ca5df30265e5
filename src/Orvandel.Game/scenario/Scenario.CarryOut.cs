/*
 * Applies an operation's results to the profile and the world. CarryOutOperation reads the target
 * afresh from the world, branches by operation type, and for operations on a tile brackets the
 * change with BeginProcessQuests and EndProcessQuests, so the quests get the target before and
 * after. Building and crafting check the whole cost before withdrawing any of it, so a refusal
 * takes no ingredients. Items that do not fit in the inventory are dropped in the world around a
 * center tile.
 */
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Platform.Logging;

namespace Orvandel.Game.Scenario;

public sealed partial class Scenario
{
    /// <summary>The profile's and the world's side of an operation; false when it found nothing to do.</summary>
    private bool CarryOutOperation(OperationSummary summary)
    {
        var type = summary.operationTarget.operationType;
        var operationPosition = summary.operationTarget.operationPosition;
        var playerPosition = PlayerWorldObjectPosition;
        // Read from the world rather than taken from the summary, so the checks below run against
        // the present state of the tile.
        var target = World.GetOperationTarget(operationPosition);
        Profile.Quests.BeginProcessQuests(target);

        Profile.Items.UseTool(type);
        bool acted;
        switch (type)
        {
            case OperationType.PickingUp:
                PickUp(summary.operationTarget, operationPosition, playerPosition);
                acted = true;
                break;
            case OperationType.Chopping:
            case OperationType.Mining:
                var harvest = World.HandleOperation(operationPosition, playerPosition, type);
                EnrollAndDrop(harvest, playerPosition, playerPosition, enrollToInventory: true, droppedByUser: false);
                acted = true;
                break;
            case OperationType.Building:
                acted = Build(summary, target, operationPosition, playerPosition);
                break;
            case OperationType.CraftingQucik:
                acted = CraftQuick(summary.craftRecipeItem, playerPosition);
                break;
            case OperationType.CraftingContinous:
                // A full queue leaves before the recipe's input is withdrawn and before the bonus
                // roll.
                if (IsCraftQueueFull(target))
                {
                    return false;
                }

                acted = QueueCraft(summary.craftRecipeItem, operationPosition);
                break;
            default:
                Log.Error($"operation of type {type} not implemented");
                return false;
        }

        // The pattern after "is" spans all four types, so acted applies to each of them. Crafting
        // is left out: CraftQuick reports its own made-up pile, and queueing a recipe has not
        // crafted anything yet.
        if (acted && type is OperationType.PickingUp or OperationType.Chopping or OperationType.Mining or OperationType.Building)
        {
            Profile.Quests.EndProcessQuests(World.GetOperationTarget(operationPosition));
        }

        var bonus = Profile.Experience.RollBonusMaterials(type);
        // With enrollToInventory false, TryEnroll is told not to enroll droppable items; any
        // excess lands around the worked tile, not the avatar.
        EnrollAndDrop(ItemStates.FromCost(bonus), operationPosition, playerPosition, enrollToInventory: false, droppedByUser: false);
        return acted;
    }

    private void PickUp(OperationTarget tapped, GridPosition pilePosition, GridPosition playerPosition)
    {
        // The pile is taken out of the world before it is known what fits, so the excess must be
        // dropped again below or it would be lost.
        var items = World.HandleOperation(pilePosition, playerPosition, OperationType.PickingUp);
        if (Profile.Items.TryEnroll(items, enrollDroppableItems: true, allowOverload: false, out var excess) == EnrollResourceResult.FullyEnrolled
            || !excess.HasValue)
        {
            return;
        }

        // The mark of a pile the player dropped passes on to what is left of it; a target without
        // an item state gives false.
        var droppedByUser = tapped.worldItemState is { droppedByPlayer: true };

        // The emptied tile is kept clear so the pile does not seem to come back; when that leaves
        // no room, landing there beats losing the items.
        var keptClear = World.HasFreeDropCells(playerPosition, pilePosition, excess.ItemsCount) ? pilePosition : playerPosition;
        World.DropAroundCenter(playerPosition, keptClear, excess, droppedByUser);
    }

    private bool Build(OperationSummary summary, OperationTarget target, GridPosition operationPosition, GridPosition playerPosition)
    {
        // The stage asked for must still be the next one: a request for stage 2 throws once the
        // building is at level 3, so a repeated start cannot pay for another stage.
        if (target.worldObjectState is not { } building || building.levelIndex != summary.buildStageIndex)
        {
            throw new InvalidOperationException("selected level already built or doesn't available yet");
        }

        var recipes = Config.GetByLink(building.linkToWorldObject)?.data.upgradeRecipes;
        // Recipes are indexed by the current level: with 3 recipes, levels 0 to 2 can be built on
        // and level 3 throws.
        if (recipes is null || building.levelIndex >= recipes.Length)
        {
            throw new InvalidOperationException("selected level already built or doesn't available yet");
        }

        var ingredients = recipes[building.levelIndex].ingridients;
        if (!Profile.Items.CanWithdraw(ingredients))
        {
            return false;
        }

        Profile.Items.Withdraw(ingredients);
        World.HandleOperation(operationPosition, playerPosition, OperationType.Building);
        return true;
    }

    private bool CraftQuick(LinkToItem recipe, GridPosition playerPosition)
    {
        var craft = Config.GetByLink(recipe)?.data.craftRecipe ?? default;
        if (!Profile.Items.CanWithdraw(craft.input))
        {
            return false;
        }

        Profile.Items.Withdraw(craft.input);
        EnrollAndDrop(ItemStates.FromCost(craft.output), playerPosition, playerPosition, enrollToInventory: true, droppedByUser: false);

        // Craft quests count recipes made: the quests see a made-up pile holding the recipe once.
        var crafted = CraftQuestTarget(OperationType.CraftingQucik, default, recipe);
        // Both calls get the same target, as no tile changes; its amount is 1 even when the recipe
        // yields several items.
        Profile.Quests.BeginProcessQuests(crafted);
        Profile.Quests.EndProcessQuests(crafted);
        return true;
    }

    private bool IsCraftQueueFull(OperationTarget target)
    {
        if (target.worldObjectState is not { } station)
        {
            return false;
        }

        var maxLength = Config.GameSettings.items.GetMaxCraftQueueLength(station.linkToWorldObject);
        // A station without a queue array counts as length 0; with a maximum of 3, the third entry
        // fills it and a fourth is refused.
        return (station.craftQueue?.Length ?? 0) >= maxLength;
    }

    private bool QueueCraft(LinkToItem recipe, GridPosition stationPosition)
    {
        var craft = Config.GetByLink(recipe)?.data.craftRecipe ?? default;
        if (!Profile.Items.CanWithdraw(craft.input))
        {
            return false;
        }

        Profile.Items.Withdraw(craft.input);
        // Only the recipe is queued; its output is not handed out here.
        World.AddToCraftQueue(stationPosition, recipe);
        return true;
    }

    private static OperationTarget CraftQuestTarget(OperationType type, GridPosition position, LinkToItem recipe) => new()
    {
        operationType = type,
        operationPosition = position,
        worldItemState = new WorldItemState { position = position, itemState_build_23 = new ItemState { linkToItem = recipe, amount = 1 } },
    };

    private void EnrollAndDrop(ItemStates items, GridPosition center, GridPosition playerPosition, bool enrollToInventory, bool droppedByUser)
    {
        if (!items.HasValue)
        {
            return;
        }

        if (Profile.Items.TryEnroll(items, enrollToInventory, allowOverload: false, out var excess) != EnrollResourceResult.FullyEnrolled
            && excess.HasValue)
        {
            World.DropAroundCenter(center, playerPosition, excess, droppedByUser);
        }
    }
}

/*
 * Finds the best tool for an operation and wears it down. The search looks in ToolsSet first and
 * turns to Backpack only when the set has no match; operations listed as tool-free need no search.
 * UseTool brings a backpack tool into the set before wearing it there, then raises OnToolUsed,
 * from which the skill experience grows.
 */
using System.Globalization;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;

namespace Orvandel.Game.Profile;

public sealed partial class ProfileManagerItems
{
    /// <summary>
    /// For a tool-free operation the result is true with an empty link, so callers must not take
    /// true to mean that a tool was found.
    /// </summary>
    public bool TryGetToolForOperation(OperationType operationType, out LinkToItem operationTool)
    {
        if (!RequiresTool(operationType))
        {
            operationTool = default;
            return true;
        }

        var found = TryGetToolForOperation(operationType, out _, out var toolSlot);
        operationTool = toolSlot.itemState.linkToItem;
        return found;
    }

    /// <summary>
    /// Does nothing for a tool-free operation. Otherwise it throws when no tool is found, when the
    /// tool cannot be moved into the set, or when the set refuses the wear.
    /// </summary>
    public void UseTool(OperationType operationType)
    {
        if (!RequiresTool(operationType))
        {
            return;
        }

        if (!TryGetToolForOperation(operationType, out var inventoryType, out var toolSlot))
        {
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "tool for operation {0} failed to withdraw from player's inventory", operationType));
        }

        var tool = toolSlot.itemState.linkToItem;
        // The move happens inside this condition, and only for a backpack tool; the wear below is
        // charged to ToolsSet, so the tool has to be there first.
        if (inventoryType == InventoryType.Backpack && !TryMoveIntoToolsSet(toolSlot))
        {
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "tool for operation {0} is not in tool set and failed to set into tool set automatically", operationType));
        }

        foreach (var operation in GetItemData(tool).tool.operations ?? [])
        {
            if (operation.type != operationType)
            {
                continue;
            }

            try
            {
                // The amount here is the wear of one use, not a number of tools.
                GetOwnInventory(InventoryType.ToolsSet).UseTool(new Cost.Item(tool, operation.consumptionMultiplier));
            }
            catch (InvalidOperationException inner)
            {
                throw new InvalidOperationException("tool " + tool.LinkedObjectId + " failed to withdraw from player's inventory", inner);
            }

            OnToolUsed(operationType, tool);
            // Stops at the first matching operation, so one use is charged and announced once.
            return;
        }

        throw new InvalidOperationException("tool " + tool.LinkedObjectId + " not found");
    }

    /// <summary>
    /// With no list configured, each operation requires a tool.
    /// </summary>
    private bool RequiresTool(OperationType operationType) =>
        Array.IndexOf(Settings.toolFreeOperations ?? [], operationType) < 0;

    private bool TryMoveIntoToolsSet(SlotItemState backpackSlot)
    {
        if (!inventories.TryGetValue(InventoryType.ToolsSet, out var toolsSet))
        {
            return false;
        }

        // GetSlotIndexFor ignores whether a slot is occupied, hence a swap and not a plain move.
        // It gives −1 when no slot accepts the tool, and the swap is then not tried.
        var target = toolsSet.GetSlotIndexFor(backpackSlot.itemState.linkToItem);
        return target >= 0
            && Inventory.TrySwap(ConfigManager, GetOwnInventory(InventoryType.Backpack), backpackSlot.slotIndex, toolsSet, target);
    }

    private bool TryGetToolForOperation(OperationType operationType, out InventoryType inventoryType, out SlotItemState operationToolSlot)
    {
        inventoryType = InventoryType.ToolsSet;
        operationToolSlot = FindTool(operationType, InventoryType.ToolsSet);
        if (operationToolSlot.HasValue)
        {
            return true;
        }

        // On failure inventoryType is left at Backpack, so it means something only when the result
        // is true.
        inventoryType = InventoryType.Backpack;
        operationToolSlot = FindTool(operationType, InventoryType.Backpack);
        return operationToolSlot.HasValue;
    }

    private SlotItemState FindTool(OperationType operationType, InventoryType inventoryType)
    {
        if (!inventories.TryGetValue(inventoryType, out var inventory))
        {
            return default;
        }

        Item.Data.Operation? bestOperation = null;
        SlotItemState bestSlot = default;
        foreach (var slot in inventory.GetItems())
        {
            var data = GetItemData(slot.itemState.linkToItem);
            if (data.type != ItemType.Tool)
            {
                continue;
            }

            foreach (var operation in data.tool.operations ?? [])
            {
                if (operation.type != operationType)
                {
                    continue;
                }

                // The first match is taken as it is; later ones must be strictly better, so on a
                // full tie the earlier slot in the inventory's order stays.
                if (bestOperation is not { } kept || IsBetter(operation, slot.itemState, kept, bestSlot.itemState))
                {
                    bestOperation = operation;
                    bestSlot = slot;
                }
            }
        }

        return bestSlot;
    }

    /// <summary>Normal uses beat abnormal ones, then lower consumption wins, then the more worn tool goes first.</summary>
    private static bool IsBetter(Item.Data.Operation candidate, ItemState candidateItemState, Item.Data.Operation existing, ItemState existingItemState)
    {
        if (candidate.isAbnormalUsage != existing.isAbnormalUsage)
        {
            return !candidate.isAbnormalUsage;
        }

        // Consumption outranks wear: a multiplier of 1 beats 2 even if the other tool is more
        // worn. Only at equal multipliers does a tool with 8 usages go before one with 5.
        if (candidate.consumptionMultiplier != existing.consumptionMultiplier)
        {
            return candidate.consumptionMultiplier < existing.consumptionMultiplier;
        }

        return candidateItemState.usagesCount > existingItemState.usagesCount;
    }
}

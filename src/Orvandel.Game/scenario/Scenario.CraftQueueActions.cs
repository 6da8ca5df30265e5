using System.Globalization;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Platform.Logging;

namespace Orvandel.Game.Scenario;

/// <remarks>
/// The queue buttons act on the station the avatar is at (the current target); on any other
/// target they do nothing. What a station hands back goes to the inventories, and what does not
/// fit lands around the avatar as the player's own pile.
/// </remarks>
public sealed partial class Scenario
{
    public void HandleCraftCollectAction(int index)
    {
        if (!TryGetCurrentStation(out var station))
        {
            return;
        }

        var recipe = index >= 0 && index < (station.craftQueue?.Length ?? 0) ? station.craftQueue![index] : default;
        var output = World.HandleCraftCollectAction(station, index);

        // An entry that has not finished gives nothing, and a craft that did not happen is no
        // progress for the quests that count crafts.
        if (!output.HasValue)
        {
            return;
        }

        var playerPosition = PlayerWorldObjectPosition;
        EnrollAndDrop(ItemStates.FromCost(output), playerPosition, playerPosition, enrollToInventory: true, droppedByUser: true);
        var crafted = CraftQuestTarget(OperationType.CraftingContinous, currentOperationTarget.Value.operationPosition, recipe);
        Profile.Quests.BeginProcessQuests(crafted);
        Profile.Quests.EndProcessQuests(crafted);
    }

    public void HandleCraftRemoveAction(int index)
    {
        if (!TryGetCurrentStation(out var station))
        {
            return;
        }

        var input = World.HandleCraftRemoveAction(station, index);
        var playerPosition = PlayerWorldObjectPosition;
        EnrollAndDrop(ItemStates.FromCost(input), playerPosition, playerPosition, enrollToInventory: true, droppedByUser: true);
    }

    public void HandleCraftSpeedUpAction(int index)
    {
        if (!TryGetCurrentStation(out var station))
        {
            return;
        }

        Windows.ShowPurchaseSpeedUp(station, index).Done(confirmed =>
        {
            // The queue may have moved on while the offer was open: price what stands now.
            if (!confirmed || !TryGetStationAt(station.position, out var current) || !IsRunning(current, index))
            {
                return;
            }

            var price = GetSpeedUpCost(current, index, out var maxSecondsToSkip);
            if (maxSecondsToSkip < 1 || !Profile.Items.CanWithdraw(price))
            {
                return;
            }

            Profile.Items.Withdraw(price);
            World.HandleCraftSpeedUpAction(current, index, maxSecondsToSkip);
        });
    }

    public void HandleCraftQueueReorderAction(int sourceIndex, int destinationIndex)
    {
        if (TryGetCurrentStation(out var station))
        {
            World.HandleCraftQueueReorderAction(station, sourceIndex, destinationIndex);
        }
    }

    public Cost GetSpeedUpCost(WorldObjectState worldObjectState, int index, out long maxSecondsToSkip)
    {
        var remaining = World.GetEndOfCraftTime(worldObjectState, index) - Profile.Time.Value;
        return PriceSpeedUp(Config.GameSettings.items.craftSpeedUpCost, remaining, out maxSecondsToSkip);
    }

    /// <summary>The price of skipping <paramref name="remaining"/> seconds: the cost once per started step.</summary>
    internal static Cost PriceSpeedUp(GameSettings.Items.CraftSpeedUpCost speedUp, long remaining, out long maxSecondsToSkip)
    {
        maxSecondsToSkip = 0;
        if (remaining <= 0)
        {
            return Cost.Empty;
        }

        if (speedUp.secondsPerCost <= 0)
        {
            Log.Error(string.Create(CultureInfo.InvariantCulture, $"craft speed-up is priced per {speedUp.secondsPerCost} seconds; no speed-up is offered"));
            return Cost.Empty;
        }

        var started = ((remaining - 1) / speedUp.secondsPerCost) + 1;
        maxSecondsToSkip = started * speedUp.secondsPerCost;
        return speedUp.cost * started;
    }

    /// <summary>Whether entry <paramref name="index"/> of the station is the one crafting now.</summary>
    private bool IsRunning(WorldObjectState station, int index)
    {
        var length = station.craftQueue?.Length ?? 0;
        if (index < 0 || index >= length)
        {
            return false;
        }

        var now = Profile.Time.Value;
        return World.GetEndOfCraftTime(station, index - 1) <= now && now < World.GetEndOfCraftTime(station, index);
    }

    private bool TryGetCurrentStation(out WorldObjectState station)
    {
        var target = currentOperationTarget.Value;
        if (target.operationType == OperationType.CraftingContinous && target.worldObjectState is { } state)
        {
            station = state;
            return true;
        }

        station = default;
        return false;
    }

    private bool TryGetStationAt(GridPosition position, out WorldObjectState station)
    {
        if (World.GetOperationTarget(position).worldObjectState is { } state && state.position == position)
        {
            station = state;
            return true;
        }

        station = default;
        return false;
    }
}

using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Values;
using Orvandel.Platform.Logging;

namespace Orvandel.Game.Scenario;

public sealed partial class Scenario
{
    private OperationTarget? operationInProgress;

    // Each start takes a new token, and only the holder of the current token may clear the
    // record: a superseded operation failing late must not clear the one that replaced it.
    private int operationToken;

    /// <summary>The target of the operation under way, if any.</summary>
    public OperationTarget? OperationTargetInProgress => operationInProgress;

    private void StartOperation(OperationSummary summary)
    {
        var target = summary.operationTarget;
        if (operationInProgress is { } inProgress && OperationTarget.AreIdentical(inProgress, target))
        {
            return;
        }

        var token = ++operationToken;
        operationInProgress = target;
        TravelThen(summary, token, () => OnArrived(summary, token));
    }

    private void TravelThen(OperationSummary summary, int token, Action arrived)
    {
        IPromise travel;
        try
        {
            travel = Avatar.Travel(summary.operationTarget);
        }
        catch (Exception error)
        {
            // The path search reports an impossible search by throwing, not by rejecting.
            FailOperation(token, error);
            return;
        }

        travel.Done(() => Guarded(token, arrived)).Fail(error => FailOperation(token, error));
    }

    private void OnArrived(OperationSummary summary, int token)
    {
        OnOperationPrepareToStart(summary);
        var target = summary.operationTarget;
        switch (target.operationType)
        {
            case OperationType.PickingUp:
            case OperationType.Chopping:
            case OperationType.Mining:
                RunOperation(summary, token);
                return;
            case OperationType.Building when summary.buildStageIndex.HasValue:
            case OperationType.CraftingQucik when summary.craftRecipeItem.HasValue:
            case OperationType.CraftingContinous when summary.craftRecipeItem.HasValue:
                // A window stood between the first walk and now; the avatar may have moved.
                TravelThen(summary, token, () => RunOperation(summary, token));
                return;
        }

        // Every other arrival opens a window (or does nothing) and ends the operation here.
        ClearOperationInProgress(token);
        switch (target.operationType)
        {
            case OperationType.Building when target.worldObjectState is { } building:
                Windows.ShowBuild(building);
                break;
            case OperationType.CraftingQucik when target.worldObjectState is { } station:
                Windows.ShowCraftQuick(station);
                break;
            case OperationType.CraftingContinous when target.worldObjectState is { } station:
                Windows.ShowCraftContinous(station);
                break;
            case OperationType.OpenStorage:
                Windows.ShowInventory(InventoryType.Chest);
                break;
            case OperationType.Exchange when target.worldObjectState is { } dealer:
                OpenExchangeWindow(dealer, fromAfar: false);
                break;
            default:
                break;
        }
    }

    private void RunOperation(OperationSummary summary, int token)
    {
        IPromise played;
        try
        {
            played = Avatar.DoOperation(summary);
        }
        catch (Exception error)
        {
            FailOperation(token, error);
            return;
        }

        played.Done(() => Guarded(token, () => CompleteOperation(summary, token))).Fail(error => FailOperation(token, error));
    }

    private void CompleteOperation(OperationSummary summary, int token)
    {
        var acted = CarryOutOperation(summary);
        if (summary.tool.HasValue && Profile.Items.GetInventory(InventoryType.ToolsSet).GetCountByItem(summary.tool) == 0)
        {
            OnToolDestroyed();
        }

        if (acted)
        {
            OnOperationSuccess(summary);
            ClearOperationInProgress(token);
        }
        else
        {
            FailOperation(token, error: null);
        }
    }

    // An error escaping a promise callback would leave the record set and the target frozen.
    private void Guarded(int token, Action step)
    {
        try
        {
            step();
        }
        catch (Exception error)
        {
            FailOperation(token, error);
        }
    }

    private void FailOperation(int token, Exception? error)
    {
        ClearOperationInProgress(token);
        if (error is not null and not OperationCanceledException)
        {
            Log.Error($"operation failed: {error.Message}", error);
        }

        // The target stood still while the operation ran; the avatar may have walked since, so
        // the action button shows (and acts on) what is in front of it now.
        RefreshOperationTarget(force: false);
        OnOperationFailed();
    }

    private void ClearOperationInProgress(int token)
    {
        if (token == operationToken)
        {
            operationInProgress = null;
        }
    }
}

/*
 * Stands in for the game's windows and shows nothing: each Show call adds a short label to Opened,
 * in call order, for tests to compare. Messages count as dismissed at once, whereas the two
 * purchase offers return a promise that stays open until the test calls Answer. MissingOffers also
 * keeps the costs of the missing resources offers.
 */
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.UI.Windows;

namespace Orvandel.Game.Tests.Scenario;

/// <summary>Records the windows the scenario opens; the purchase offers wait for the test's answer.</summary>
internal sealed class RecordingWindows : IWindows
{
    public List<string> Opened { get; } = [];

    public List<Cost> MissingOffers { get; } = [];

    /// <summary>
    /// Holds the latest offer, of either kind; a new offer takes the place of the one before.
    /// </summary>
    public Deferred<bool>? PendingPurchase { get; private set; }

    public void Init()
    {
    }

    public void ShowBuild(WorldObjectState worldObjectState) => Opened.Add($"build {worldObjectState.linkToWorldObject}");

    public void ShowCraftQuick(WorldObjectState worldObjectState) => Opened.Add($"quick craft {worldObjectState.linkToWorldObject}");

    public void ShowCraftContinous(WorldObjectState worldObjectState) => Opened.Add($"station {worldObjectState.linkToWorldObject}");

    public void ShowException(Exception ex) => Opened.Add($"exception {ex.Message}");

    public void ShowHud() => Opened.Add("hud");

    /// <summary>
    /// A null type adds nothing to the text, leaving "inventory " with its trailing space.
    /// </summary>
    public void ShowInventory(InventoryType? additionalInventoryType) => Opened.Add($"inventory {additionalInventoryType}");

    public IPromise ShowMessage<T>(T key, object[] args)
        where T : struct, Enum
    {
        // Only the key is recorded; the arguments are not.
        Opened.Add($"message {key}");
        return Deferred.Resolved();
    }

    public void ShowBookOfCraftRecipes() => Opened.Add("recipes");

    public void ShowLevelUp() => Opened.Add("level up");

    public void ShowPlayerExperience() => Opened.Add("skills");

    public void ShowPlayerProfile() => Opened.Add("profile");

    public void ShowOptions() => Opened.Add("options");

    public IPromise<bool> ShowPurchaseMissingResources(Cost missingResources)
    {
        Opened.Add("missing resources");
        MissingOffers.Add(missingResources);
        // The same promise is kept and returned, so resolving it in Answer reaches the scenario
        // that is waiting on it.
        return PendingPurchase = Deferred<bool>.GetFromPool();
    }

    public IPromise<bool> ShowPurchaseSpeedUp(WorldObjectState worldObjectState, int queueIndex)
    {
        Opened.Add($"speed up {queueIndex}");
        return PendingPurchase = Deferred<bool>.GetFromPool();
    }

    public void ShowMainQuest() => Opened.Add("main quest");

    /// <summary>The player's answer to the offer on screen.</summary>
    public void Answer(bool buy) => (PendingPurchase ?? throw new InvalidOperationException("no offer is open")).Resolve(buy);
}

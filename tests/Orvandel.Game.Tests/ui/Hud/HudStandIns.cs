/*
 * Replaces the camera, the scenario and the localization with recording or echoing versions, so
 * HUD tests can assert on plain strings and numbers. The camera turns screen points into view
 * points by a fixed scale and logs how it is handled. The scenario logs the operations and offers
 * requested of it and lets a test set the current target. The texts return their keys, so expected
 * labels do not depend on any translation.
 */
using System.Globalization;
using System.Numerics;
using Orvandel.Game.Camera;
using Orvandel.Game.Core.Events;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Notifications;
using Orvandel.Game.Persistence;
using Orvandel.Game.Persistence.Options;
using Orvandel.Game.Profile;
using Orvandel.Game.Scenario;
using Orvandel.Game.Store;
using Orvandel.Game.UI.Windows;
using Orvandel.Game.Views;
using Orvandel.Game.World;

namespace Orvandel.Game.Tests.UI.Hud;

/// <summary>A camera looking straight down: a screen pixel is a hundredth of a view unit; the left tenth of the screen is sky.</summary>
internal sealed class CameraStandIn : ICameraController
{
    /// <summary>
    /// Holds the calls in order, so a test can check that a grab comes first and a release last.
    /// </summary>
    public List<string> Calls { get; } = [];

    public Vector2 Panned { get; private set; }

    public void Init(IConfigManager configManager, IViewsManager viewsManager)
    {
    }

    /// <summary>
    /// Screen y becomes view z, with height zero: (900, 300) gives (9, 0, 3). The position is
    /// filled in even when the result is false, which happens for x below 128.
    /// </summary>
    public bool TryScreenToView(Vector2 screenPosition, out Vector3 viewPosition)
    {
        viewPosition = new Vector3(screenPosition.X / 100f, 0f, screenPosition.Y / 100f);
        return screenPosition.X >= 128f;
    }

    public void GrabMoveControl() => Calls.Add("grab");

    public void ReleaseMoveControl() => Calls.Add("release");

    public void HandlePan(Vector2 delta)
    {
        Calls.Add("pan");
        // Adds up over all pans, so a test reads the total movement of a drag.
        Panned += delta;
    }

    public ICameraMover Mover => throw new NotSupportedException("the HUD tests reach the camera only through the controller");

    /// <summary>
    /// Reverses TryScreenToView for points at height zero; the view height is ignored and the depth
    /// is a constant 1.
    /// </summary>
    public Vector3 ViewToScreen(Vector3 viewPosition) => new(viewPosition.X * 100f, viewPosition.Z * 100f, 1f);

    public bool TryScreenToWorldObjectPosition(Vector2 screenPosition, out GridPosition worldObjectPosition)
    {
        var hit = TryScreenToView(screenPosition, out var viewPosition);
        // Floor picks the cell that contains the point, also below zero: (640, 400) falls in cell
        // (6, 4), and a view x of -0.5 falls in cell -1.
        worldObjectPosition = new GridPosition((int)MathF.Floor(viewPosition.X), (int)MathF.Floor(viewPosition.Z));
        return hit;
    }

    public void Shake(float amplitude, float duration) => Calls.Add("shake");
}

/// <summary>
/// Does no game work: requests become text entries that tests compare in order, and questions get
/// fixed answers or throw.
/// </summary>
internal sealed class ScenarioStandIn : IScenario
{
    /// <summary>
    /// The same object as CurrentOperationTarget, but typed so that a test can set it and thereby
    /// notify whoever listens.
    /// </summary>
    public StatefulEventInt<OperationTarget> Target { get; } = StatefulEventInt.CreateGenericStruct(default(OperationTarget));

    public IStatefulEvent<OperationTarget> CurrentOperationTarget => Target;

    public List<string> Started { get; } = [];

    public void Init(IConfigManager configManager, IInAppPurchaseManager inAppPurchaseManager, ISaveGameManager saveGameManager, IProfileManager profileManager, IViewsManager viewsManager, IWindows windows, IWorld world, IMobileNotifications mobileNotifications)
    {
    }

    /// <summary>
    /// Logged as "current", which tells the action button's request apart from a tap that names its
    /// own target.
    /// </summary>
    public void StartOperation() => Started.Add("current");

    public void StartOperation(OperationTarget target) => Started.Add($"{target.operationType} at {target.operationPosition}");

    public event Action<OperationSummary> OnOperationPrepareToStart = _ => { };

    public event Action<OperationSummary> OnOperationSuccess = _ => { };

    public event Action OnToolDestroyed = () => { };

    public event Action OnToolNotFound = () => { };

    public event Action OnOperationFailed = () => { };

    public void HandleBuildStartAction() => Started.Add("build start");

    public void HandleCraftStartAction(LinkToItem recipe) => Started.Add($"craft start {recipe}");

    public bool IsWindowOperation(OperationType operationType) => throw new NotSupportedException("the HUD tests never ask");

    public void HandleCraftCollectAction(int index) => Started.Add($"collect {index}");

    public void HandleCraftRemoveAction(int index) => Started.Add($"remove {index}");

    public void HandleCraftSpeedUpAction(int index) => Started.Add($"speed up {index}");

    public void HandleCraftQueueReorderAction(int sourceIndex, int destinationIndex) => Started.Add($"move {sourceIndex} to {destinationIndex}");

    /// <summary>
    /// Answers with no cost and no seconds to skip, whatever the object or index.
    /// </summary>
    public Cost GetSpeedUpCost(WorldObjectState worldObjectState, int index, out long maxSecondsToSkip)
    {
        maxSecondsToSkip = 0;
        return Cost.Empty;
    }

    public void Buy(LinkToShopLot shopLot) => Started.Add($"buy {shopLot}");

    public void Buy(Cost cost) => Started.Add($"buy {cost}");

    public void SpawnInWorld(InventorySlotPointer slot) => Started.Add($"drop {slot.inventoryType} {slot.slotIndex}");

    public void CompleteQuest(string questId) => Started.Add($"complete quest {questId}");

    public DealerPresence PrepareExchange(WorldObjectState dealer) => throw new NotSupportedException("the HUD tests never trade");

    /// <summary>What <see cref="TryShowLevelUp"/> answers.</summary>
    public bool LevelUpAvailable { get; set; }

    /// <summary>The offers asked for, in order, apart from the operations started.</summary>
    public List<string> Offers { get; } = [];

    /// <summary>
    /// Logs the request before answering, so it is recorded even when the answer is no.
    /// </summary>
    public bool TryShowLevelUp()
    {
        Offers.Add("level up");
        return LevelUpAvailable;
    }

    public void UpgradePlayer() => Offers.Add("upgrade player");

    public bool TryShowSpecialOffer()
    {
        Offers.Add("special offer");
        return false;
    }

    public bool TryShowRateUs()
    {
        Offers.Add("rate us");
        return false;
    }
}

internal sealed class TextsStandIn : ILocalizationManager
{
    public void Init(IOptionsManager optionsManager)
    {
    }

    public string GetText(string key) => key;

    /// <summary>
    /// Appends the arguments in parentheses: the key UI.Hud.Level with 3 reads UI.Hud.Level(3).
    /// Null parameters count as none and leave empty parentheses. The invariant culture keeps
    /// numbers the same on every machine.
    /// </summary>
    public string GetText(string key, params object?[]? parameters) =>
        key + "(" + string.Join(",", (parameters ?? []).Select(p => Convert.ToString(p, CultureInfo.InvariantCulture))) + ")";

    public string GetTextForEnum<T>(T key, params object?[]? args)
        where T : struct, Enum => key.ToString();

    public string GetNameForLink<T>(T link)
        where T : struct, ILink => link.ToString()!;

    /// <summary>
    /// The part index is ignored, so all parts of one link read alike.
    /// </summary>
    public string GetPartNameForLink<T>(T link, int partIndex)
        where T : struct, ILink => link.ToString()!;

    public string GetDescriptionForLink<T>(T link)
        where T : struct, ILink => link.ToString()!;

    public string GetPartDescriptionForLink<T>(T link, int partIndex)
        where T : struct, ILink => link.ToString()!;

    public string GetWhereToFindForLink<T>(T link)
        where T : struct, ILink => link.ToString()!;
}

using Orvandel.Game.Data;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Notifications;
using Orvandel.Game.Persistence;
using Orvandel.Game.Player;
using Orvandel.Game.Profile;
using Orvandel.Game.Store;
using Orvandel.Game.UI.Windows;
using Orvandel.Game.Views;
using Orvandel.Game.World;

namespace Orvandel.Game.Scenario;

/// <summary>The game-flow controller that turns a tap into an operation.</summary>
/// <remarks>
/// Its current target (the best one in the 3×3 tiles around the avatar, which stays put while an
/// operation is under way except when the world changes) and its tool events are what the
/// avatar follows.
/// </remarks>
public interface IScenario : IPlayerScenarioSignals, IScenarioQuestActions, IScenarioLevelActions
{
    /// <summary>The avatar has reached the target; the operation is about to be played.</summary>
    event Action<OperationSummary> OnOperationPrepareToStart;

    /// <summary>An operation was carried out and changed the game.</summary>
    event Action<OperationSummary> OnOperationSuccess;

    /// <summary>The operation was cancelled, failed, or found nothing to do when carried out.</summary>
    event Action OnOperationFailed;

    void Init(IConfigManager configManager, IInAppPurchaseManager inAppPurchaseManager, ISaveGameManager saveGameManager, IProfileManager profileManager, IViewsManager viewsManager, IWindows windows, IWorld world, IMobileNotifications mobileNotifications);

    /// <summary>Starts the operation on the current target (the action button).</summary>
    void StartOperation();

    /// <summary>Makes <paramref name="target"/> the current target and starts it (a tap on the island).</summary>
    void StartOperation(OperationTarget target);

    /// <summary>The build window's start button: builds the current target's next stage.</summary>
    void HandleBuildStartAction();

    /// <summary>A crafting window's start button: crafts <paramref name="recipe"/> at the current target.</summary>
    void HandleCraftStartAction(LinkToItem recipe);

    /// <summary>Takes out finished entry <paramref name="index"/> of the current station.</summary>
    void HandleCraftCollectAction(int index);

    /// <summary>Takes out waiting entry <paramref name="index"/> of the current station and gives its input back.</summary>
    void HandleCraftRemoveAction(int index);

    /// <summary>Offers to finish running entry <paramref name="index"/> of the current station for currency.</summary>
    void HandleCraftSpeedUpAction(int index);

    /// <summary>Moves a waiting entry of the current station's queue.</summary>
    void HandleCraftQueueReorderAction(int sourceIndex, int destinationIndex);

    /// <summary>
    /// The price of finishing entry <paramref name="index"/> now: the configured cost once per
    /// started stretch of seconds left, and how many seconds that buys. Empty once the entry is done.
    /// </summary>
    Cost GetSpeedUpCost(WorldObjectState worldObjectState, int index, out long maxSecondsToSkip);

    /// <summary>Buys a shop lot: for game currency here, or through the store for real money.</summary>
    void Buy(LinkToShopLot shopLot);

    /// <summary>Buys exactly these items for the missing-resources currency.</summary>
    void Buy(Cost cost);

    /// <summary>Empties an inventory slot onto the ground around the avatar.</summary>
    void SpawnInWorld(InventorySlotPointer slot);

    /// <summary>True for the operations that open a window on arrival.</summary>
    bool IsWindowOperation(OperationType operationType);
}

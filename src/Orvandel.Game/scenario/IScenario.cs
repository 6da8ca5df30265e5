using Orvandel.Game.Data;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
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
public interface IScenario : IPlayerScenarioSignals, IScenarioQuestActions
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

    /// <summary>True for the operations that open a window on arrival.</summary>
    bool IsWindowOperation(OperationType operationType);
}

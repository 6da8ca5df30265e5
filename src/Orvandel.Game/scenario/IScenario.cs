using Orvandel.Game.Data;
using Orvandel.Game.Notifications;
using Orvandel.Game.Persistence;
using Orvandel.Game.Profile;
using Orvandel.Game.Store;
using Orvandel.Game.UI;
using Orvandel.Game.Views;
using Orvandel.Game.Worlds;

namespace Orvandel.Game.Scenarios;

/// <summary>The game-flow controller that turns a tap into an operation.</summary>
public interface IScenario
{
    /// <summary>The best target in front of the avatar: what the action button starts.</summary>
    Orvandel.Game.Core.IStatefulEvent<OperationTarget> CurrentOperationTarget { get; }

    void Init(IConfigManager configManager, IInAppPurchaseManager inAppPurchaseManager, ISaveGameManager saveGameManager, IProfileManager profileManager, IViewsManager viewsManager, IWindows windows, IWorld world, IMobileNotifications mobileNotifications);

    /// <summary>Starts the operation on the current target.</summary>
    void StartOperation();

    void StartOperation(OperationTarget target);
}

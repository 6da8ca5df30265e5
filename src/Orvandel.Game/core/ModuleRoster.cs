using Orvandel.Game.Analytics;
using Orvandel.Game.Audio;
using Orvandel.Game.Camera;
using Orvandel.Game.Data;
using Orvandel.Game.Feedback;
using Orvandel.Game.Notifications;
using Orvandel.Game.Persistence;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.Persistence.Options;
using Orvandel.Game.Profile;
using Orvandel.Game.Scenario;
using Orvandel.Game.Store;
using Orvandel.Game.Tutorials;
using Orvandel.Game.UI.Splash;
using Orvandel.Game.UI.Stack;
using Orvandel.Game.UI.Windows;
using Orvandel.Game.Views;
using Orvandel.Game.World;

namespace Orvandel.Game.Core;

/// <summary>
/// The game's modules, one line each, in the order of the root's slots. The root keeps a typed
/// slot, an accessor and the call of <c>Init</c> with its arguments per module, and the factory a
/// creation operation; what only needs the list (the start-up's check for modules that nothing
/// registered, the tests' check that the root and the factory name the same modules) reads it here.
/// </summary>
public static class ModuleRoster
{
    public static IReadOnlyList<Type> Modules { get; } =
    [
        typeof(IAnalytics),
        typeof(IAudioManager),
        typeof(ICacheManager),
        typeof(ICameraController),
        typeof(IConfigManager),
        typeof(IEventSystemControl),
        typeof(IInAppPurchaseManager),
        typeof(ILocalizationManager),
        typeof(IMobileNotifications),
        typeof(INotificationBus),
        typeof(IOptionsManager),
        typeof(IProfileManager),
        typeof(ISaveGameManager),
        typeof(IScenario),
        typeof(ISplashScreen),
        typeof(IUIManager),
        typeof(IVibrator),
        typeof(IViewsManager),
        typeof(IWindows),
        typeof(IWorld),
        typeof(ITutorialsManager),
    ];

    /// <summary>The modules that nothing registered with the factory, by name; the start-up cannot run while any is missing.</summary>
    public static IReadOnlyList<string> Missing(Factory factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return [.. Modules.Where(module => !factory.IsRegistered(module)).Select(module => module.Name)];
    }
}

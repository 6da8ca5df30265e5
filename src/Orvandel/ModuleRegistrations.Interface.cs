/*
 * Registers how the event system control, the splash, the windows and the UI manager are made. The
 * UI manager's delegate builds one UiContext and hands it both to the manager and, through
 * CreateUiResources, to the templates, so they share its timers, input and key blocking. Other
 * modules are reached through Root inside delegates, so they need not exist while the
 * registrations are added.
 */
using Orvandel.Game.Core;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Feedback;
using Orvandel.Game.Profile.Cheats;
using Orvandel.Game.UI;
using Orvandel.Game.UI.Overlay;
using Orvandel.Game.UI.Popups;
using Orvandel.Game.UI.Splash;
using Orvandel.Game.UI.Stack;
using Orvandel.Game.UI.Windows;
using Orvandel.Platform.UI;

namespace Orvandel;

/// <summary>The splash, the input block, the window stack with its templates, and the HUD.</summary>
internal static partial class ModuleRegistrations
{
    private static void RegisterInterface(Factory factory, GameServices services, Func<bool> keysHeldByDialog)
    {
        var host = services.Host;
        factory.Register<IEventSystemControl>(() => new EventSystemControl(host.Events));
        factory.Register<ISplashScreen>(() => new SplashScreen(host.Ui, Root.LocalizationManager));
        factory.Register<IWindows>(() => new Windows(static () => Root.UIManager));
        factory.Register<IUIManager>(() =>
        {
            // Root.EventSystemControl is read once, as the context is built; the animation speed
            // and the dialog's hold on the keys are delegates, so asking them again gives the
            // current value.
            var context = new UiContext(
                services.Timers,
                host.Input,
                host.Axes,
                Root.EventSystemControl,
                static () => Root.ConfigManager.GameSettings.userInterface.animationSpeed)
            {
                KeysHeldByDialog = keysHeldByDialog,
                ClockShift = ClockShift.ForLaunch(services.Launch.Cheats, static () => Root.ProfileManager),
            };
            return new UIManager(host.Ui, CreateUiResources(services, context), context);
        });
    }

    private static UiResources CreateUiResources(GameServices services, UiContext context)
    {
        var config = services.ConfigManager;
        // One prefix serves the settings, the window templates and the overlay: a folder of "UI"
        // gives the key "UI/WindowsSettings".
        var folder = config.GameSettings.userInterface.pathToWindowTemplatesFolder ?? string.Empty;
        var resources = new UiResources()
            .Add(folder + "/" + nameof(WindowsSettings), config.Content.ReadWindowsSettings());

        WindowRoster.AddTemplates(resources, folder, context);
        resources.Add(folder + "/" + UIManager.DefaultWindowOverlayTemplate, new UiTemplate(parent =>
        {
            // Create returns a builder, called at once with the parent, so each new overlay takes
            // the managers from Root afresh.
            var overlay = WindowOverlayTemplate.Create(
                context,
                Root.ConfigManager,
                Root.LocalizationManager,
                HeldAmount,
                showOptions: static () => Root.Windows.ShowOptions())(parent);

            // Each currency counter is a way into the shop.
            if (overlay.GetComponent<WindowOverlay>()?.currenciesBox is { } counters)
            {
                counters.openShop = static () => Root.Windows.ShowShop();
            }

            // The popups float above every window, so they live on the overlay's layer.
            if (overlay.GetComponent<RectTransform>() is { } rect)
            {
                // CurrentPopups searches the current overlay's children for the PopupsManager; a
                // layer parented elsewhere would not be found.
                PopupTemplate.CreateLayer(rect, Root.ConfigManager, services.Random);
            }

            return overlay;
        }));
        return resources;
    }

    // The panel shows what the player holds: coins and gems live in the currency purse, the rest in the backpack.
    private static long HeldAmount(LinkToItem link)
    {
        var items = Root.ProfileManager.Items;
        // The sum relies on an item being counted in one place only: 0 in the backpack and 120 in
        // the purse show 120.
        return items.GetCountByItem(link) + items.GetInventory(InventoryType.Currencies).GetCountByItem(link);
    }
}

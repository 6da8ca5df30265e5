using Orvandel.Game.Core;
using Orvandel.Game.Data;
using Orvandel.Game.Feedback;
using Orvandel.Game.UI;
using Orvandel.Game.UI.Cards;
using Orvandel.Game.UI.Countdowns;
using Orvandel.Game.UI.Windows;
using Orvandel.Game.UI.Windows.BookOfCraftRecipes;
using Orvandel.Game.UI.Windows.Building;
using Orvandel.Game.UI.Windows.ContinousCraft;
using Orvandel.Game.UI.Windows.InventoryManagement;
using Orvandel.Game.UI.Windows.Message;
using Orvandel.Game.UI.Windows.PurchaseMissingResources;
using Orvandel.Game.UI.Windows.PurchaseSpeedUp;
using Orvandel.Game.UI.Windows.QuickCraft;

namespace Orvandel;

/// <summary>The splash, the input block, the window stack with its templates, and the HUD.</summary>
internal static partial class ModuleRegistrations
{
    private static void RegisterInterface(Factory factory, GameServices services)
    {
        var host = services.Host;
        factory.Register<IEventSystemControl>(() => new EventSystemControl(host.Events));
        factory.Register<ISplashScreen>(() => new SplashScreen(host.Ui, Root.LocalizationManager));
        factory.Register<IWindows>(() => new Windows(static () => Root.UIManager));
        factory.Register<IUIManager>(() =>
        {
            var context = new UiContext(
                services.Timers,
                host.Input,
                host.Axes,
                Root.EventSystemControl,
                static () => Root.ConfigManager.GameSettings.userInterface.animationSpeed);
            return new UIManager(host.Ui, CreateUiResources(services, context), context);
        });
    }

    private static UiResources CreateUiResources(GameServices services, UiContext context)
    {
        var config = services.ConfigManager;
        var folder = config.GameSettings.userInterface.pathToWindowTemplatesFolder ?? string.Empty;
        var resources = new UiResources()
            .Add(folder + "/" + nameof(WindowsSettings), config.Content.ReadWindowsSettings());

        // The templates are built when a window first opens, so the modules they drive are asked
        // for then, not while the stack itself is being made.
        resources.Add(folder + "/" + nameof(Hud), new UiTemplate(parent => HudTemplate.Create(context, HudServices())(parent)));
        resources.Add(folder + "/" + UIManager.DefaultWindowOverlayTemplate, new UiTemplate(parent => WindowOverlayTemplate.Create(
            context,
            Root.ConfigManager,
            Root.LocalizationManager,
            HeldAmount,
            showOptions: null)(parent)));
        resources.Add(folder + "/" + nameof(BuildingWindow), BuildingWindowTemplate.Create(context, CardServices));
        resources.Add(folder + "/" + nameof(Message), new UiTemplate(parent => MessageTemplate.Create(context, Root.LocalizationManager)(parent)));
        resources.Add(folder + "/" + nameof(PurchaseMissingResources), PurchaseMissingResourcesTemplate.Create(context, CardServices));
        resources.Add(folder + "/" + nameof(QuickCraftWindow), QuickCraftWindowTemplate.Create(context, CardServices));
        resources.Add(folder + "/" + nameof(ContinousCraftWindow), ContinousCraftWindowTemplate.Create(context, CardServices));
        resources.Add(folder + "/" + nameof(PurchaseSpeedUp), PurchaseSpeedUpTemplate.Create(context, CardServices));
        resources.Add(folder + "/" + nameof(InventoryManagement), InventoryManagementTemplate.Create(context, CardServices, static () => Root.Windows.ShowBookOfCraftRecipes()));
        resources.Add(folder + "/" + nameof(BookOfCraftRecipes), BookOfCraftRecipesTemplate.Create(context, CardServices));
        return resources;
    }

    // The panel shows what the player holds: coins and gems live in the currency purse, the rest in the backpack.
    private static long HeldAmount(LinkToItem link)
    {
        var items = Root.ProfileManager.Items;
        return items.GetCountByItem(link) + items.GetInventory(InventoryType.Currencies).GetCountByItem(link);
    }

    private static CardServices CardServices() => new()
    {
        Config = Root.ConfigManager,
        Localization = Root.LocalizationManager,
        Profile = Root.ProfileManager,
        World = Root.World,
        Scenario = Root.Scenario,
        TimeFormatter = new TimeFormatter(Root.LocalizationManager),
        ShowTooltip = static request => Root.UIManager.WindowOverlay?.TooltipOverlay?.Show(request),
    };

    private static HudServices HudServices() => new()
    {
        Scenario = Root.Scenario,
        Camera = Root.CameraController,
        Profile = Root.ProfileManager,
        Options = Root.OptionsManager,
        Config = Root.ConfigManager,
        Localization = Root.LocalizationManager,
        GetOperationTarget = static position => Root.World.GetOperationTarget(position),
        SetMoveCommand = static direction => Root.ViewsManager.PlayerView.SetMoveCommand(direction),
        Travel = static viewPosition => Root.ViewsManager.PlayerView.Travel(viewPosition),
        ShowInventory = static () => Root.Windows.ShowInventory(null),
    };
}

using Orvandel.Game.UI.Hud;
using Orvandel.Game.UI.Stack;

namespace Orvandel.Game.UI.Windows;

/// <summary>Every window of the game, one registration a line; adding a window is its folder and its line here.</summary>
public static class WindowRoster
{
    public static IReadOnlyList<WindowRegistration> All { get; } =
    [
        HudRegistration.Window,
        Building.BuildingWindowRegistration.Window,
        Message.MessageRegistration.Window,
        PurchaseMissingResources.PurchaseMissingResourcesRegistration.Window,
        QuickCraft.QuickCraftWindowRegistration.Window,
        ContinousCraft.ContinousCraftWindowRegistration.Window,
        PurchaseSpeedUp.PurchaseSpeedUpRegistration.Window,
        InventoryManagement.InventoryManagementRegistration.Window,
        BookOfCraftRecipes.BookOfCraftRecipesRegistration.Window,
        LevelUp.LevelUpRegistration.Window,
        PlayerExperience.PlayerExperienceRegistration.Window,
        PlayerProfile.PlayerProfileRegistration.Window,
        MainQuest.MainQuestWindowRegistration.Window,
        Options.OptionsRegistration.Window,
    ];

    /// <summary>The identity of a window class (the one tutorial steps compare with the top of the stack); none for a class not registered.</summary>
    public static string? IdentityOf(Type windowType) => All.FirstOrDefault(window => window.WindowType == windowType)?.Identity;

    /// <summary>Puts every window's template where the stack looks for it.</summary>
    public static UiResources AddTemplates(UiResources resources, string windowTemplatesFolder, UiContext context)
    {
        ArgumentNullException.ThrowIfNull(resources);
        foreach (var window in All)
        {
            resources.Add(window.TemplatePath(windowTemplatesFolder), window.CreateTemplate(context));
        }

        return resources;
    }
}

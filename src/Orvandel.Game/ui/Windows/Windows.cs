using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.UI.Stack;
using Orvandel.Game.UI.Windows.Building;
using Orvandel.Game.UI.Windows.ContinousCraft;
using Orvandel.Game.UI.Windows.MainQuest;
using Orvandel.Game.UI.Windows.QuickCraft;
using Orvandel.Platform.Logging;
using BookOfCraftRecipesWindow = Orvandel.Game.UI.Windows.BookOfCraftRecipes.BookOfCraftRecipes;
using InventoryManagementWindow = Orvandel.Game.UI.Windows.InventoryManagement.InventoryManagement;
using LevelUpWindow = Orvandel.Game.UI.Windows.LevelUp.LevelUp;
using MessageWindow = Orvandel.Game.UI.Windows.Message.Message;
using OptionsWindow = Orvandel.Game.UI.Windows.Options.Options;
using PlayerExperienceWindow = Orvandel.Game.UI.Windows.PlayerExperience.PlayerExperience;
using PlayerProfileWindow = Orvandel.Game.UI.Windows.PlayerProfile.PlayerProfile;
using PurchaseMissingResourcesWindow = Orvandel.Game.UI.Windows.PurchaseMissingResources.PurchaseMissingResources;
using PurchaseSpeedUpWindow = Orvandel.Game.UI.Windows.PurchaseSpeedUp.PurchaseSpeedUp;

namespace Orvandel.Game.UI.Windows;

/// <summary>The only way other modules open windows: each opener puts its window on the stack.</summary>
public sealed class Windows : IWindows
{
    private readonly Func<IUIManager> uiManager;
    private bool levelUpRequested;

    /// <summary>The stack is asked for at each opening, so the module can be made before the stack exists.</summary>
    public Windows(Func<IUIManager> uiManager)
    {
        ArgumentNullException.ThrowIfNull(uiManager);
        this.uiManager = uiManager;
    }

    public void Init()
    {
    }

    /// <summary>Leaves only the HUD on the stack and shows it.</summary>
    public void ShowHud() => uiManager().ClearStack().StackingShow<Orvandel.Game.UI.Hud.Hud>();

    public void ShowBuild(WorldObjectState worldObjectState) => uiManager().StackingShow<BuildingWindow, WorldObjectState>(worldObjectState);

    public void ShowCraftQuick(WorldObjectState worldObjectState) => uiManager().StackingShow<QuickCraftWindow, WorldObjectState>(worldObjectState);

    public void ShowCraftContinous(WorldObjectState worldObjectState) => uiManager().StackingShow<ContinousCraftWindow, WorldObjectState>(worldObjectState);

    public void ShowException(Exception ex)
    {
        ArgumentNullException.ThrowIfNull(ex);
        ShowMessage(MessageType.Exception, [ex.Message]);
        Log.Error(ex.Message, ex);
    }

    public void ShowInventory(InventoryType? additionalInventoryType) =>
        uiManager().StackingShow<InventoryManagementWindow, InventoryType?>(additionalInventoryType);

    public IPromise ShowMessage<T>(T key, object[] args)
        where T : struct, Enum
    {
        var response = Deferred.GetFromPool();
        uiManager().StackingShow<MessageWindow, MessageWindow.InitData>(new MessageWindow.InitData(response, window => window.SetMessageText(key, args)))
            .Fail(_ => Settle(response));
        return response;
    }

    public void ShowBookOfCraftRecipes() => uiManager().StackingShow<BookOfCraftRecipesWindow>();

    /// <summary>
    /// Asked again while a request for it is on its way or it is already on top (the offers after
    /// a window try more than once), it is left as it is: a second request would stay on the stack
    /// and show the window again once the player has closed it.
    /// </summary>
    public void ShowLevelUp()
    {
        var stack = uiManager();
        if (levelUpRequested || stack.GetActiveWindowType() == typeof(LevelUpWindow))
        {
            return;
        }

        levelUpRequested = true;
        stack.StackingShow<LevelUpWindow>().Always(() => levelUpRequested = false);
    }

    public void ShowPlayerExperience() => uiManager().StackingShow<PlayerExperienceWindow>();

    public void ShowPlayerProfile() => uiManager().StackingShow<PlayerProfileWindow>();

    public void ShowOptions() => uiManager().StackingShow<OptionsWindow>();

    public IPromise<bool> ShowPurchaseMissingResources(Cost missingResources)
    {
        var response = Deferred<bool>.GetFromPool();
        uiManager().StackingShow<PurchaseMissingResourcesWindow, PurchaseMissingResourcesWindow.InitData>(new PurchaseMissingResourcesWindow.InitData(missingResources, response))
            .Fail(_ => Decline(response));
        return response;
    }

    public IPromise<bool> ShowPurchaseSpeedUp(WorldObjectState worldObjectState, int queueIndex)
    {
        var response = Deferred<bool>.GetFromPool();
        uiManager().StackingShow<PurchaseSpeedUpWindow, PurchaseSpeedUpWindow.InitData>(new PurchaseSpeedUpWindow.InitData(worldObjectState, queueIndex, response))
            .Fail(_ => Decline(response));
        return response;
    }

    public void ShowMainQuest() => uiManager().StackingShow<MainQuestWindow>();

    // A window that could not be shown answers at once: whoever waits on it must not wait for ever.
    private static void Settle(Deferred response)
    {
        if (response.CurrentState == BaseDeferred.States.Pending)
        {
            response.Resolve();
        }
    }

    private static void Decline(Deferred<bool> response)
    {
        if (response.CurrentState == BaseDeferred.States.Pending)
        {
            response.Resolve(false);
        }
    }
}

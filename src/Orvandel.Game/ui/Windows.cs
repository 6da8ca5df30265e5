using Orvandel.Game.Core;
using Orvandel.Game.Data;
using Orvandel.Platform.Logging;

namespace Orvandel.Game.UI;

/// <summary>The only way other modules open windows: each opener puts its window on the stack.</summary>
public sealed class Windows : IWindows
{
    private readonly Func<IUIManager> uiManager;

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
    public void ShowHud() => uiManager().ClearStack().StackingShow<Hud>();

    public void ShowBuild(WorldObjectState worldObjectState) => Unavailable("BuildingWindow");

    public void ShowCraftQuick(WorldObjectState worldObjectState) => Unavailable("QuickCraftWindow");

    public void ShowCraftContinous(WorldObjectState worldObjectState) => Unavailable("ContinousCraftWindow");

    public void ShowException(Exception ex)
    {
        ArgumentNullException.ThrowIfNull(ex);
        Log.Error(ex.Message, ex);
    }

    public void ShowInventory(InventoryType? additionalInventoryType) => Unavailable("InventoryManagement");

    public IPromise ShowMessage<T>(T key, object[] args)
        where T : struct, Enum
    {
        Unavailable("Message");
        return Deferred.Resolved();
    }

    public void ShowBookOfCraftRecipes() => Unavailable("BookOfCraftRecipes");

    public IPromise<bool> ShowPurchaseMissingResources(Cost missingResources)
    {
        Unavailable("PurchaseMissingResources");
        return Deferred<bool>.Resolved(false);
    }

    public IPromise<bool> ShowPurchaseSpeedUp(WorldObjectState worldObjectState, int queueIndex)
    {
        Unavailable("PurchaseSpeedUp");
        return Deferred<bool>.Resolved(false);
    }

    private static void Unavailable(string window) => Log.Warning($"The {window} window is not available yet.");
}

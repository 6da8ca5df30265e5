using Orvandel.Game.UI.Stack;

namespace Orvandel.Game.UI.Windows;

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
    public void ShowHud() => uiManager().ClearStack().StackingShow<Orvandel.Game.UI.Hud.Hud>();
}

using Orvandel.Game.Core.Promises;
using Orvandel.Game.UI.Splash;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Windows;

/// <summary>What the window stack needs of a window. Only the window stack calls these.</summary>
public interface IWindow
{
    /// <summary>Called once after the window is made.</summary>
    /// <param name="closeWindowRequest">Asks the stack to hide this window's class.</param>
    /// <param name="stage">The window's backdrop, if its settings name one.</param>
    void WarmUpFromUIManager(Func<IPromise> closeWindowRequest, IStage? stage);

    IPromise SmoothDestroy();

    IPromise ShowFromUIManager(int id, bool thisWindowIsFirst, Action<IWindow>? initAction);

    IPromise HideFromUIManager();

    /// <summary>The player asked to close the window (back key, back button, a tap on the cover).</summary>
    void OnWindowCloseCommand();

    /// <summary>Whether the window was last initialised from the stack request with this id.</summary>
    bool IsInitializedWith(int id);

    RectTransform GetRootRectTransform();
}

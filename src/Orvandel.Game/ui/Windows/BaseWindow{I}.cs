namespace Orvandel.Game.UI.Windows;

/// <summary>A window that keeps the data of the request it was last shown for.</summary>
public abstract class BaseWindow<I> : BaseWindow, IWindow<I>
{
    protected BaseWindow(UiContext context)
        : base(context)
    {
    }

    protected I? initData { get; private set; }

    public void InitFromUIManager(I initData) => this.initData = initData;
}

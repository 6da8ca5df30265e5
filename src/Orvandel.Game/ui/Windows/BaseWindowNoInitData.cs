namespace Orvandel.Game.UI.Windows;

/// <summary>A window shown without data.</summary>
public abstract class BaseWindowNoInitData : BaseWindow<object>
{
    protected BaseWindowNoInitData(UiContext context)
        : base(context)
    {
    }
}

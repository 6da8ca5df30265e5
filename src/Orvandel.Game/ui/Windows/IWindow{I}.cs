namespace Orvandel.Game.UI.Windows;

/// <summary>A window that takes initialisation data from its stack request.</summary>
public interface IWindow<in I> : IWindow
{
    void InitFromUIManager(I initData);
}

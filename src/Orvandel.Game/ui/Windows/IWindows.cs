namespace Orvandel.Game.UI.Windows;

/// <summary>Opens the game's windows.</summary>
public interface IWindows
{
    void Init();

    void ShowHud();
}

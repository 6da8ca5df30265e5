namespace Orvandel.Game.UI.Widgets;

public sealed partial class OpenWindowButton
{
    /// <summary>The quest windows a button can open.</summary>
    public enum Window
    {
        MainQuests = 5,
        DailyQuests = 10,
        DealerQuests = 15,
    }
}

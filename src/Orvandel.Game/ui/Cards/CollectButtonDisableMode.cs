namespace Orvandel.Game.UI.Cards;

/// <summary>How a collect button shows that there is nothing to collect: hidden, or shown but not taking clicks.</summary>
public enum CollectButtonDisableMode
{
    DisableRoot = 10,
    DisableButton = 20,
}

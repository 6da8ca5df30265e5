namespace Orvandel.Game.UI.Cards;

/// <summary>Whether a card's subject can be used now.</summary>
public enum ItemInfoState
{
    Available = 1,
    Locked = 2,
    Completed = 3,
}

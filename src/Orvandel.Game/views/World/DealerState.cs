namespace Orvandel.Game.Views.World;

/// <summary>Where the visiting dealer is in a visit.</summary>
public enum DealerState
{
    Left = 0,
    Arriving = 1,
    Trading = 2,
    Leaving = 3,
}

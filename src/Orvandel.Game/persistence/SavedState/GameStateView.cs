using Orvandel.Game.Core.Grids;

namespace Orvandel.Game.Persistence.SavedState;

/// <summary>The views' part of a saved game: where the avatar stands.</summary>
public struct GameStateView
{
    public GridPosition playerViewPosition;
}

using Orvandel.Game.Core;

namespace Orvandel.Game.Persistence;

/// <summary>The views' part of a saved game: where the avatar stands.</summary>
public struct GameStateView
{
    public GridPosition playerViewPosition;
}

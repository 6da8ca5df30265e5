using Orvandel.Game.Persistence.Cache;

namespace Orvandel.Game.Persistence.SavedState;

/// <summary>The whole progress of a player: four parts, each produced and consumed by one module.</summary>
[CacheStorageId(StorageIds.GameState)]
public struct GameState
{
    public GameStatePlayer player;
    public GameStateWorld world;
    public GameStateView view;
    public GameStateTutorials tutorials;
}

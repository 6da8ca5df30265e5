using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Persistence.SavedState;

namespace Orvandel.Benchmarks.Persistence;

/// <summary>
/// The game state's shape without the world's hand-written writer, so the yardstick is
/// System.Text.Json's generated code all the way down.
/// </summary>
internal struct PlainGameState
{
    public GameStatePlayer player;
    public PlainWorld world;
    public GameStateView view;
    public GameStateTutorials tutorials;

    public static PlainGameState From(GameState state) => new()
    {
        player = state.player,
        world = new PlainWorld
        {
            linkToMap = state.world.linkToMap,
            objectStates = state.world.objectStates,
            itemStates = state.world.itemStates,
            lastGenerationTime = state.world.lastGenerationTime,
        },
        view = state.view,
        tutorials = state.tutorials,
    };

    internal struct PlainWorld
    {
        public LinkToMap linkToMap;
        public WorldObjectState[]? objectStates;
        public WorldItemState[]? itemStates;
        public long lastGenerationTime;
    }
}

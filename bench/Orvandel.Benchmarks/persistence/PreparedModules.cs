using Orvandel.Game.Data;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.Tutorials;
using Orvandel.TestSupport.Data;
using Orvandel.TestSupport.Persistence;

namespace Orvandel.Benchmarks.Persistence;

/// <summary>The four state-owning modules, each handing out its part of a prebuilt state, as the running game's do.</summary>
internal sealed class PreparedModules(GameState state)
{
    public IConfigManager Config { get; } = new TestCatalogue { GameSettings = new(), BuildNumber = 23 };

    public ProfileStandIn Profile { get; } = new() { Current = state.player };

    public WorldStandIn World { get; } = new() { Current = state.world };

    public ViewsStandIn Views { get; } = new() { Current = state.view };

    public ITutorialsManager Tutorials { get; } = PrepareTutorials(state.tutorials);

    /// <summary>
    /// The fake takes its state through ApplyGameState, not an initializer, so the property needs
    /// this helper to run the call before the manager is handed out.
    /// </summary>
    private static FakeTutorialsManager PrepareTutorials(GameStateTutorials tutorials)
    {
        var manager = new FakeTutorialsManager();
        manager.ApplyGameState(tutorials);
        return manager;
    }
}

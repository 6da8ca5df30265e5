using Orvandel.Game.Data;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.Profile;
using Orvandel.Game.Tutorials;
using Orvandel.Game.Views;
using Orvandel.Game.World;

namespace Orvandel.Game.Persistence;

/// <summary>Assembles, saves, loads and migrates the game state.</summary>
public interface ISaveGameManager
{
    /// <summary>Raised after a state has been given to all four modules.</summary>
    event Action OnPlayerStateApplied;

    void Init(ICacheManager cacheManager, IConfigManager configManager, IProfileManager profileManager, IWorld world, IViewsManager viewsManager, ITutorialsManager tutorialsManager);

    /// <summary>Loads the stored game, or starts a new one, and hands it to its modules.</summary>
    void LoadGame();

    /// <summary>Discards the stored game (its key goes at the next write) and starts a new one.</summary>
    void CreateNewGame();

    /// <summary>
    /// Applies the packaged save "GameSaves/" + <paramref name="nameGame"/> and makes it the
    /// current state. An empty name does nothing; a name without a readable save is reported and
    /// changes nothing.
    /// </summary>
    void LoadSavedGame(string nameGame);
}

using Orvandel.Game.Data;
using Orvandel.Game.Profile;
using Orvandel.Game.Tutorials;
using Orvandel.Game.Views;
using Orvandel.Game.Worlds;

namespace Orvandel.Game.Persistence;

/// <summary>Assembles, saves, loads and migrates the game state.</summary>
public interface ISaveGameManager
{
    void Init(ICacheManager cacheManager, IConfigManager configManager, IProfileManager profileManager, IWorld world, IViewsManager viewsManager, ITutorialsManager tutorialsManager);

    /// <summary>Loads the stored game, or starts a new one, and hands it to its modules.</summary>
    void LoadGame();
}

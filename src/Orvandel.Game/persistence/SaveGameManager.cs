using Orvandel.Game.Data;
using Orvandel.Game.Data.Config;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.Profile;
using Orvandel.Game.Tutorials;
using Orvandel.Game.Views;
using Orvandel.Game.World;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Timing;

namespace Orvandel.Game.Persistence;

/// <summary>
/// Keeps the game state: assembles it from its four modules once per frame after a change, hands
/// it to its storage, and at start-up reads, migrates and distributes it or starts a new game.
/// Whoever creates it adds it to the frame loop.
/// </summary>
public sealed class SaveGameManager : ISaveGameManager, IFrameUpdatable
{
    private readonly PackagedContent? savedGames;
    private readonly Migrator migrator = new();
    private IConfigManager? configManager;
    private IProfileManager? profileManager;
    private IWorld? world;
    private IViewsManager? viewsManager;
    private ITutorialsManager? tutorialsManager;
    private ICacheStorage<GameState>? gameState;
    private bool saveGameSheduled;

    /// <param name="savedGames">The package whose "GameSaves" folder holds the named saves; without it none can be loaded.</param>
    public SaveGameManager(PackagedContent? savedGames = null)
    {
        this.savedGames = savedGames;
    }

    public event Action OnPlayerStateApplied = static () => { };

    /// <summary>
    /// Raised by <see cref="LoadGame"/> when the stored game could not be read: it was copied under
    /// a backup key and a new game was started. The player should be told.
    /// </summary>
    public event Action OnUnreadableSaveReplaced = static () => { };

    public void Init(ICacheManager cacheManager, IConfigManager configManager, IProfileManager profileManager, IWorld world, IViewsManager viewsManager, ITutorialsManager tutorialsManager)
    {
        ArgumentNullException.ThrowIfNull(cacheManager);
        this.configManager = configManager ?? throw new ArgumentNullException(nameof(configManager));
        this.profileManager = profileManager ?? throw new ArgumentNullException(nameof(profileManager));
        this.world = world ?? throw new ArgumentNullException(nameof(world));
        this.viewsManager = viewsManager ?? throw new ArgumentNullException(nameof(viewsManager));
        this.tutorialsManager = tutorialsManager ?? throw new ArgumentNullException(nameof(tutorialsManager));
        gameState = cacheManager.GetCacheStorage<GameState>(rememberBetweenSessions: true)
            ?? throw new InvalidOperationException("The game state storage is used elsewhere with another type or setting.");

        // The avatar's position alone schedules nothing: it is written with the next other change.
        profileManager.OnUpdated += SheduleSaveGame;
        world.OnUpdated += SheduleSaveGame;
        tutorialsManager.OnUpdated += SheduleSaveGame;

        // A pause or a quit writes the storages at once; a change of this very frame must be in
        // the state they write, not wait for an assembly in a frame that never comes.
        cacheManager.OnBeforeFlushEvent += SaveIfSheduled;
    }

    public void Update() => SaveIfSheduled();

    public void LoadGame()
    {
        var storage = Storage;
        if (!storage.HasValue)
        {
            CreateNewGame();
            if (storage.BackupKey is not null)
            {
                OnUnreadableSaveReplaced();
            }

            return;
        }

        var state = storage.Value;
        if (state.player.inventories is not { Length: > 0 })
        {
            // Applied as it is, but a player without a single inventory has most likely lost them
            // to a fault; the text is kept so nothing of it is lost to the next write.
            storage.KeepStoredCopy("the stored player has no inventories at all");
        }

        _ = Apply(state);
    }

    public void CreateNewGame()
    {
        var storage = Storage;
        storage.Clear();
        profileManager!.ApplyGameState(configManager!.GameSettings.player.defaultProfile);
        world!.ApplyGameState(new GameStateWorld { objectStates = [], itemStates = [] });
        viewsManager!.ApplyGameState(default);
        tutorialsManager!.ApplyGameState(new GameStateTutorials { tutorialStates = [] });
        OnPlayerStateApplied();
    }

    public void LoadSavedGame(string nameGame)
    {
        if (string.IsNullOrEmpty(nameGame))
        {
            return;
        }

        var storage = Storage;
        if (savedGames is null)
        {
            Log.Error($"Load from JSON file: no packaged saves are available, '{nameGame}' was not loaded");
            return;
        }

        // The package logs a refused name or a missing file itself.
        if (!savedGames.TryReadSavedGameText(nameGame, out var text))
        {
            return;
        }

        if (!PersistenceJson.Records.TryDeserialize<GameState>(text, out var state, out var error))
        {
            Log.Error($"Load from JSON file: '{PackagedContent.GameSavesFolder}/{nameGame}' could not be read: {error}");
            return;
        }

        storage.Value = Apply(state);
        Log.Info("Load from JSON file: success");
    }

    /// <summary>
    /// The current state, asked from the four modules in a fixed order. The world's part is the
    /// one it keeps for saving: its objects and piles may come as text rather than arrays.
    /// </summary>
    public GameState GetGameState() => new()
    {
        player = profileManager!.GetGameState(),
        world = world!.GetSavedGameState(),
        view = viewsManager!.GetGameState(),
        tutorials = tutorialsManager!.GetGameState(),
    };

    private ICacheStorage<GameState> Storage =>
        gameState ?? throw new InvalidOperationException("The save manager has not been initialised.");

    private void SheduleSaveGame() => saveGameSheduled = true;

    private void SaveIfSheduled()
    {
        if (!saveGameSheduled || gameState is null)
        {
            return;
        }

        saveGameSheduled = false;
        gameState.Value = GetGameState();
    }

    private GameState Apply(GameState state)
    {
        var migrated = migrator.Migrate(configManager!, state);
        profileManager!.ApplyGameState(migrated.player);
        world!.ApplyGameState(migrated.world);
        viewsManager!.ApplyGameState(migrated.view);
        tutorialsManager!.ApplyGameState(migrated.tutorials);
        OnPlayerStateApplied();
        return migrated;
    }
}

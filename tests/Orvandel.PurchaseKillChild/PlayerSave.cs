using Orvandel.Game.Data;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.Profile;
using Orvandel.Platform.Timing;

namespace Orvandel.PurchaseKillChild;

/// <summary>
/// The game state's save as the save manager does it, for the player's part only: assembled in
/// the frame after a change, and at once before the cache writes its storages.
/// </summary>
internal sealed class PlayerSave : IFrameUpdatable
{
    private readonly ProfileManager profile;
    private readonly ICacheStorage<GameState> storage;
    private bool sheduled;

    public PlayerSave(ProfileManager profile, ICacheManager cache, IConfigManager config)
    {
        this.profile = profile;
        storage = cache.GetCacheStorage<GameState>(rememberBetweenSessions: true)!;
        profile.OnUpdated += () => sheduled = true;
        cache.OnBeforeFlushEvent += Update;
        profile.ApplyGameState(storage.HasValue ? storage.Value.player : config.GameSettings.player.defaultProfile);
    }

    public void Update()
    {
        if (sheduled)
        {
            sheduled = false;
            storage.Value = new GameState { player = profile.GetGameState() };
        }
    }
}

using Orvandel.Game.Data.Json;
using Orvandel.Game.Persistence.Options;
using Orvandel.Game.Persistence.SavedState;

namespace Orvandel.Game.Persistence;

/// <summary>The document reader and writer for the game state and the options, joined with the shared data records.</summary>
public static class PersistenceJson
{
    public static JsonRecords Records { get; } = JsonRecords.Default.With(PersistenceJsonContext.Default);

    /// <summary>
    /// Writes empty options and an empty game state and reads them back on worker threads, so
    /// their writers are compiled and their read contracts known before the saved game loads; the
    /// start-up does this while the window opens.
    /// </summary>
    public static void StartWarmUp() => Records.StartWarmUp(new GameOptions(), new GameState());
}

using Orvandel.Game.Data;

namespace Orvandel.Game.Persistence;

/// <summary>The document reader and writer for the game state and the options, joined with the shared data records.</summary>
public static class PersistenceJson
{
    public static JsonRecords Records { get; } = JsonRecords.Default.With(PersistenceJsonContext.Default);

    /// <summary>
    /// Writes an empty game state and reads it back on a worker thread, so that most of the
    /// state's readers are compiled before the saved game loads; the start-up does this while the
    /// window opens.
    /// </summary>
    public static void StartWarmUp() => ThreadPool.QueueUserWorkItem(static _ => WarmUp(), (object?)null, preferLocal: false);

    private static void WarmUp()
    {
        try
        {
            _ = Records.TryDeserialize<GameState>(Records.Serialize(new GameState()), out _, out _);
        }
        catch (Exception)
        {
            // A worker thread must not end the process over a warm-up; the real load reports its own errors.
        }
    }
}

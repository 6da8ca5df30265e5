using Orvandel.Game.Data;

namespace Orvandel.Game.Persistence;

/// <summary>The document reader and writer for the game state and the options, joined with the shared data records.</summary>
public static class PersistenceJson
{
    public static JsonRecords Records { get; } = JsonRecords.Default.With(PersistenceJsonContext.Default);
}

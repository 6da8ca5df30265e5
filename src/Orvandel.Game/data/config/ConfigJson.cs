using Orvandel.Game.Data.Json;

namespace Orvandel.Game.Data.Config;

/// <summary>The document reader and writer for every configuration record, joined with the shared data records.</summary>
public static class ConfigJson
{
    public static JsonRecords Records { get; } = JsonRecords.Default.With(ConfigJsonContext.Default);
}

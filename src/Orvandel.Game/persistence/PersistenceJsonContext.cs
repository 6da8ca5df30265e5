using System.Text.Json.Serialization;

namespace Orvandel.Game.Persistence;

/// <summary>Generated contracts of the stored game state and options.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    IgnoreReadOnlyProperties = true,
    IgnoreReadOnlyFields = true,
    GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(GameOptions))]
internal sealed partial class PersistenceJsonContext : JsonSerializerContext;

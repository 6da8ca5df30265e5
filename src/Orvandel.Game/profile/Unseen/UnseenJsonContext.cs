using System.Text.Json.Serialization;

namespace Orvandel.Game.Profile.Unseen;

/// <summary>Generated contracts of the seen-markers kept in the key-value store.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    IgnoreReadOnlyProperties = true,
    IgnoreReadOnlyFields = true,
    GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(AlreadySeenItems))]
[JsonSerializable(typeof(AlreadySeenQuests))]
internal sealed partial class UnseenJsonContext : JsonSerializerContext;

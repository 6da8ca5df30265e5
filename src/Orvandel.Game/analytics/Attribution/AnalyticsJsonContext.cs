using System.Text.Json.Serialization;

namespace Orvandel.Game.Analytics.Attribution;

/// <summary>Generated contracts of the analytics record kept in the key-value store.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    IgnoreReadOnlyProperties = true,
    IgnoreReadOnlyFields = true,
    GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(AttributionApi.AnalyticsData))]
internal sealed partial class AnalyticsJsonContext : JsonSerializerContext;

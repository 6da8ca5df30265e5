using System.Text.Json.Serialization;

namespace Orvandel.Game.Tests.Persistence;

[JsonSourceGenerationOptions(
    IncludeFields = true,
    IgnoreReadOnlyProperties = true,
    IgnoreReadOnlyFields = true,
    GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(StoredSample))]
[JsonSerializable(typeof(ClashingSample))]
[JsonSerializable(typeof(UnnamedSample))]
internal sealed partial class StoredSampleJsonContext : JsonSerializerContext;

using System.Text.Json.Serialization;
using Orvandel.Game.Data.Values;

namespace Orvandel.Game.Tests.Data.Json;

[JsonSourceGenerationOptions(
    IncludeFields = true,
    IgnoreReadOnlyProperties = true,
    IgnoreReadOnlyFields = true,
    GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(SampleSave))]
// Nested record types share short names; the generator needs distinct ones.
[JsonSerializable(typeof(Cost.Item), TypeInfoPropertyName = "CostItem")]
[JsonSerializable(typeof(Drop.Item), TypeInfoPropertyName = "DropItem")]
internal sealed partial class SampleJsonContext : JsonSerializerContext;

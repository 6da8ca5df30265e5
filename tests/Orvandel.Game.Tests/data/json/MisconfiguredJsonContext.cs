using System.Text.Json.Serialization;
using Orvandel.Game.Data.Values;

namespace Orvandel.Game.Tests.Data.Json;

/// <summary>Generated without fields: its records would silently lose every field.</summary>
[JsonSerializable(typeof(SampleSave))]
// Nested record types share short names; the generator needs distinct ones.
[JsonSerializable(typeof(Cost.Item), TypeInfoPropertyName = "CostItem")]
[JsonSerializable(typeof(Drop.Item), TypeInfoPropertyName = "DropItem")]
internal sealed partial class MisconfiguredJsonContext : JsonSerializerContext;

using System.Text.Json.Serialization;
using Orvandel.Game.Data;
using Orvandel.Game.Persistence;

namespace Orvandel.Benchmarks.Persistence;

/// <summary>The yardstick: System.Text.Json's generated code for the same record, with its fast path.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true, IgnoreReadOnlyFields = true)]
[JsonSerializable(typeof(GameState))]
[JsonSerializable(typeof(Cost.Item), TypeInfoPropertyName = "CostItem")]
[JsonSerializable(typeof(GameStatePlayer.QuestGeneration.QuestGenerator), TypeInfoPropertyName = "QuestGeneratorState")]
[JsonSerializable(typeof(Orvandel.Game.Data.Boolean), TypeInfoPropertyName = "YesNo")]
internal sealed partial class PlainSaveJsonContext : JsonSerializerContext;

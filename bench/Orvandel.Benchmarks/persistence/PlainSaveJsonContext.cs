using System.Text.Json.Serialization;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence.SavedState;

namespace Orvandel.Benchmarks.Persistence;

/// <summary>
/// The yardstick: System.Text.Json's generated code for the same record, fast path included. A
/// custom converter would switch the fast path off, so grid positions (get-only properties) come
/// out as {} here: the yardstick writes less than the game does, which only flatters it.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true, IgnoreReadOnlyFields = true)]
[JsonSerializable(typeof(PlainGameState))]
[JsonSerializable(typeof(Cost.Item), TypeInfoPropertyName = "CostItem")]
[JsonSerializable(typeof(GameStatePlayer.QuestGeneration.QuestGenerator), TypeInfoPropertyName = "QuestGeneratorState")]
[JsonSerializable(typeof(Orvandel.Game.Data.Enums.Boolean), TypeInfoPropertyName = "YesNo")]
internal sealed partial class PlainSaveJsonContext : JsonSerializerContext;

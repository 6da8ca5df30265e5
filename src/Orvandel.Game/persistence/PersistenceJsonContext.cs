using System.Text.Json.Serialization;
using Orvandel.Game.Data;

namespace Orvandel.Game.Persistence;

/// <summary>Generated contracts of the stored game state and options.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    IgnoreReadOnlyProperties = true,
    IgnoreReadOnlyFields = true,
    GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(GameOptions))]
[JsonSerializable(typeof(Data.Boolean), TypeInfoPropertyName = "YesNo")]
[JsonSerializable(typeof(GameState))]
[JsonSerializable(typeof(GameStatePlayer))]
[JsonSerializable(typeof(GameStateWorld))]
[JsonSerializable(typeof(GameStateView))]
[JsonSerializable(typeof(GameStateTutorials))]
[JsonSerializable(typeof(WorldObjectState[]))]
[JsonSerializable(typeof(WorldItemState[]))]
[JsonSerializable(typeof(Cost.Item), TypeInfoPropertyName = "CostItem")]
[JsonSerializable(typeof(GameStatePlayer.QuestGeneration.QuestGenerator), TypeInfoPropertyName = "QuestGeneratorState")]
internal sealed partial class PersistenceJsonContext : JsonSerializerContext;

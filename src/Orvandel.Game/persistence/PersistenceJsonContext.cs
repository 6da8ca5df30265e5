using System.Text.Json.Serialization;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence.Options;
using Orvandel.Game.Persistence.SavedState;

namespace Orvandel.Game.Persistence;

/// <summary>Generated contracts of the stored game state and options.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    IgnoreReadOnlyProperties = true,
    IgnoreReadOnlyFields = true,
    GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(GameOptions))]
[JsonSerializable(typeof(Orvandel.Game.Data.Enums.Boolean), TypeInfoPropertyName = "YesNo")]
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

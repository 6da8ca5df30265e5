using System.Text.Json.Serialization;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Task = Orvandel.Game.Data.State.Task;

namespace Orvandel.Game.Data.Json;

/// <summary>
/// Generated contracts of the shared data records. Other record families declare their own
/// context with the same options and join it through <see cref="JsonRecords.With"/>.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    IgnoreReadOnlyProperties = true,
    IgnoreReadOnlyFields = true,
    GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(GridPosition))]
[JsonSerializable(typeof(LinkToAudioClip))]
[JsonSerializable(typeof(LinkToCell))]
[JsonSerializable(typeof(LinkToItem))]
[JsonSerializable(typeof(LinkToMap))]
[JsonSerializable(typeof(LinkToQuestGenerator))]
[JsonSerializable(typeof(LinkToQuestStatic))]
[JsonSerializable(typeof(LinkToShopLot))]
[JsonSerializable(typeof(LinkToTutorial))]
[JsonSerializable(typeof(LinkToWorldObject))]
[JsonSerializable(typeof(Cost))]
[JsonSerializable(typeof(Cost.Item), TypeInfoPropertyName = "CostItem")]
[JsonSerializable(typeof(Drop))]
[JsonSerializable(typeof(Drop.Item), TypeInfoPropertyName = "DropItem")]
[JsonSerializable(typeof(ItemState))]
[JsonSerializable(typeof(ItemStates))]
[JsonSerializable(typeof(SlotItemState))]
[JsonSerializable(typeof(InventorySlotPointer))]
[JsonSerializable(typeof(CellState))]
[JsonSerializable(typeof(WorldObjectState))]
[JsonSerializable(typeof(WorldItemState))]
[JsonSerializable(typeof(Quest))]
[JsonSerializable(typeof(QuestState))]
[JsonSerializable(typeof(Task), TypeInfoPropertyName = "QuestTask")]
[JsonSerializable(typeof(TutorialState))]
internal sealed partial class DataJsonContext : JsonSerializerContext;

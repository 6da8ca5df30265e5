using System.Text.Json.Serialization;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence.SavedState;
using Task = Orvandel.Game.Data.State.Task;

namespace Orvandel.Game.Data.Config;

/// <summary>Generated contracts of the configuration: settings, catalogue records, the document, texts and window settings.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    IgnoreReadOnlyProperties = true,
    IgnoreReadOnlyFields = true,
    GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(GameSettings))]
[JsonSerializable(typeof(GameSettings.Data), TypeInfoPropertyName = "GameSettingsData")]
[JsonSerializable(typeof(ConfigWrapper))]
[JsonSerializable(typeof(WindowsSettings))]
[JsonSerializable(typeof(Orvandel.Game.Data.Localization.Localization))]
[JsonSerializable(typeof(GameStatePlayer))]
[JsonSerializable(typeof(RectAreaInt))]
[JsonSerializable(typeof(AudioClip))]
[JsonSerializable(typeof(Cell))]
[JsonSerializable(typeof(Cell.Data), TypeInfoPropertyName = "CellData")]
[JsonSerializable(typeof(ConfigWrapper.Cell), TypeInfoPropertyName = "ConfigWrapperCell")]
[JsonSerializable(typeof(ConfigWrapper.Cell[]), TypeInfoPropertyName = "ConfigWrapperCellArray")]
[JsonSerializable(typeof(Item))]
[JsonSerializable(typeof(Item.Data), TypeInfoPropertyName = "ItemData")]
[JsonSerializable(typeof(ConfigWrapper.Item), TypeInfoPropertyName = "ConfigWrapperItem")]
[JsonSerializable(typeof(ConfigWrapper.Item[]), TypeInfoPropertyName = "ConfigWrapperItemArray")]
[JsonSerializable(typeof(Map))]
[JsonSerializable(typeof(Map.Data), TypeInfoPropertyName = "MapData")]
[JsonSerializable(typeof(ConfigWrapper.Map), TypeInfoPropertyName = "ConfigWrapperMap")]
[JsonSerializable(typeof(ConfigWrapper.Map[]), TypeInfoPropertyName = "ConfigWrapperMapArray")]
[JsonSerializable(typeof(QuestGenerator))]
[JsonSerializable(typeof(QuestGenerator.Data), TypeInfoPropertyName = "QuestGeneratorData")]
[JsonSerializable(typeof(ConfigWrapper.QuestGenerator), TypeInfoPropertyName = "ConfigWrapperQuestGenerator")]
[JsonSerializable(typeof(ConfigWrapper.QuestGenerator[]), TypeInfoPropertyName = "ConfigWrapperQuestGeneratorArray")]
[JsonSerializable(typeof(QuestStatic))]
[JsonSerializable(typeof(QuestStatic.Data), TypeInfoPropertyName = "QuestStaticData")]
[JsonSerializable(typeof(ConfigWrapper.QuestStatic), TypeInfoPropertyName = "ConfigWrapperQuestStatic")]
[JsonSerializable(typeof(ConfigWrapper.QuestStatic[]), TypeInfoPropertyName = "ConfigWrapperQuestStaticArray")]
[JsonSerializable(typeof(ShopLot))]
[JsonSerializable(typeof(ShopLot.Data), TypeInfoPropertyName = "ShopLotData")]
[JsonSerializable(typeof(ConfigWrapper.ShopLot), TypeInfoPropertyName = "ConfigWrapperShopLot")]
[JsonSerializable(typeof(ConfigWrapper.ShopLot[]), TypeInfoPropertyName = "ConfigWrapperShopLotArray")]
[JsonSerializable(typeof(WorldObject))]
[JsonSerializable(typeof(WorldObject.Data), TypeInfoPropertyName = "WorldObjectData")]
[JsonSerializable(typeof(ConfigWrapper.WorldObject), TypeInfoPropertyName = "ConfigWrapperWorldObject")]
[JsonSerializable(typeof(ConfigWrapper.WorldObject[]), TypeInfoPropertyName = "ConfigWrapperWorldObjectArray")]
[JsonSerializable(typeof(Tutorial))]
[JsonSerializable(typeof(Tutorial.Data), TypeInfoPropertyName = "TutorialData")]
[JsonSerializable(typeof(ConfigWrapper.Tutorial), TypeInfoPropertyName = "ConfigWrapperTutorial")]
[JsonSerializable(typeof(ConfigWrapper.Tutorial[]), TypeInfoPropertyName = "ConfigWrapperTutorialArray")]
[JsonSerializable(typeof(Task.Mine), TypeInfoPropertyName = "QuestTaskMine")]
[JsonSerializable(typeof(Task.Build), TypeInfoPropertyName = "QuestTaskBuild")]
[JsonSerializable(typeof(Task.Exchange), TypeInfoPropertyName = "QuestTaskExchange")]
[JsonSerializable(typeof(Task.Aggregator), TypeInfoPropertyName = "QuestTaskAggregator")]
[JsonSerializable(typeof(QuestGenerator.TaskGenerationRule.Mine), TypeInfoPropertyName = "TaskGenerationRuleMine")]
[JsonSerializable(typeof(QuestGenerator.TaskGenerationRule.Build), TypeInfoPropertyName = "TaskGenerationRuleBuild")]
[JsonSerializable(typeof(QuestGenerator.TaskGenerationRule.Exchange), TypeInfoPropertyName = "TaskGenerationRuleExchange")]
[JsonSerializable(typeof(QuestGenerator.TaskGenerationRule.Aggregator), TypeInfoPropertyName = "TaskGenerationRuleAggregator")]
[JsonSerializable(typeof(GameSettings.Player.Experience), TypeInfoPropertyName = "PlayerExperience")]
[JsonSerializable(typeof(GameStatePlayer.Experience), TypeInfoPropertyName = "GameStatePlayerExperience")]
[JsonSerializable(typeof(GameSettings.Items.Inventory), TypeInfoPropertyName = "ItemsInventory")]
[JsonSerializable(typeof(GameStatePlayer.Inventory), TypeInfoPropertyName = "GameStatePlayerInventory")]
[JsonSerializable(typeof(GameSettings.Items.Inventory[]), TypeInfoPropertyName = "ItemsInventoryArray")]
[JsonSerializable(typeof(GameStatePlayer.Inventory[]), TypeInfoPropertyName = "GameStatePlayerInventoryArray")]
[JsonSerializable(typeof(Drop.Item), TypeInfoPropertyName = "DropItem")]
[JsonSerializable(typeof(Drop.Item[]), TypeInfoPropertyName = "DropItemArray")]
[JsonSerializable(typeof(Cost.Item), TypeInfoPropertyName = "CostItem")]
[JsonSerializable(typeof(Map.Data.ObjectsGeneration), TypeInfoPropertyName = "MapObjectsGeneration")]
[JsonSerializable(typeof(GameSettings.World.ObjectsGeneration), TypeInfoPropertyName = "WorldObjectsGeneration")]
[JsonSerializable(typeof(GameSettings.Quests.QuestGeneration), TypeInfoPropertyName = "QuestsQuestGeneration")]
[JsonSerializable(typeof(GameStatePlayer.QuestGeneration), TypeInfoPropertyName = "GameStatePlayerQuestGeneration")]
[JsonSerializable(typeof(GameStatePlayer.QuestGeneration.QuestGenerator), TypeInfoPropertyName = "QuestGeneratorState")]
[JsonSerializable(typeof(GameStatePlayer.QuestGeneration.QuestGenerator[]), TypeInfoPropertyName = "QuestGeneratorStateArray")]
[JsonSerializable(typeof(Quest.StartConditions), TypeInfoPropertyName = "QuestStartConditions")]
[JsonSerializable(typeof(QuestStatic.Data.StartConditions), TypeInfoPropertyName = "QuestStaticStartConditions")]
[JsonSerializable(typeof(GameSettings.Player.Experience.Upgrade), TypeInfoPropertyName = "ExperienceUpgrade")]
[JsonSerializable(typeof(GameSettings.Player.Skills.Upgrade), TypeInfoPropertyName = "SkillsUpgrade")]
[JsonSerializable(typeof(GameSettings.Player.Experience.Upgrade[]), TypeInfoPropertyName = "ExperienceUpgradeArray")]
[JsonSerializable(typeof(GameSettings.Player.Skills.Upgrade[]), TypeInfoPropertyName = "SkillsUpgradeArray")]
internal sealed partial class ConfigJsonContext : JsonSerializerContext;

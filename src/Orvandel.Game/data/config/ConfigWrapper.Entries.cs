/*
 * Pairs a packaged record's id with the data that replaces it, one struct for each overridable
 * catalogue kind. ConfigManager's shelves hand the matching array to ConfigPostProcessors.Apply,
 * which reads the structs through IConfigEntry and copies the data of the entry whose id matches.
 * The aliases are needed because, inside ConfigWrapper, a plain name such as Cell means the nested
 * entry, not the catalogue record.
 */
using CellData = Orvandel.Game.Data.Catalogue.Cell.Data;
using ItemData = Orvandel.Game.Data.Catalogue.Item.Data;
using MapData = Orvandel.Game.Data.Catalogue.Map.Data;
using QuestGeneratorData = Orvandel.Game.Data.Catalogue.QuestGenerator.Data;
using QuestStaticData = Orvandel.Game.Data.Catalogue.QuestStatic.Data;
using ShopLotData = Orvandel.Game.Data.Catalogue.ShopLot.Data;
using TutorialData = Orvandel.Game.Data.Catalogue.Tutorial.Data;
using WorldObjectData = Orvandel.Game.Data.Catalogue.WorldObject.Data;

namespace Orvandel.Game.Data.Config;

public sealed partial class ConfigWrapper
{
    public struct Cell : IConfigEntry<CellData>
    {
        /// <summary>
        /// Compared ordinally, so case counts; a null id matches no lookup.
        /// </summary>
        public string? id;
        public CellData data;

        public readonly string? EntryId => id;

        public readonly CellData EntryData => data;
    }

    public struct Item : IConfigEntry<ItemData>
    {
        public string? id;
        public ItemData data;

        public readonly string? EntryId => id;

        /// <summary>
        /// Assigned whole, not merged: no field of the packaged data survives.
        /// </summary>
        public readonly ItemData EntryData => data;
    }

    public struct Map : IConfigEntry<MapData>
    {
        public string? id;
        public MapData data;

        public readonly string? EntryId => id;

        public readonly MapData EntryData => data;
    }

    public struct QuestGenerator : IConfigEntry<QuestGeneratorData>
    {
        public string? id;
        public QuestGeneratorData data;

        public readonly string? EntryId => id;

        public readonly QuestGeneratorData EntryData => data;
    }

    /// <summary>
    /// Ids are matched within one kind's array, so a QuestGenerator entry with the same id does not
    /// interfere.
    /// </summary>
    public struct QuestStatic : IConfigEntry<QuestStaticData>
    {
        public string? id;
        public QuestStaticData data;

        public readonly string? EntryId => id;

        public readonly QuestStaticData EntryData => data;
    }

    public struct ShopLot : IConfigEntry<ShopLotData>
    {
        /// <summary>
        /// With duplicate ids the first entry in the array wins.
        /// </summary>
        public string? id;
        public ShopLotData data;

        public readonly string? EntryId => id;

        public readonly ShopLotData EntryData => data;
    }

    public struct WorldObject : IConfigEntry<WorldObjectData>
    {
        public string? id;
        public WorldObjectData data;

        public readonly string? EntryId => id;

        public readonly WorldObjectData EntryData => data;
    }

    /// <summary>
    /// An empty array leaves packaged tutorials unchanged, but a null one makes Apply throw.
    /// </summary>
    public struct Tutorial : IConfigEntry<TutorialData>
    {
        public string? id;
        public TutorialData data;

        public readonly string? EntryId => id;

        public readonly TutorialData EntryData => data;
    }
}

using Orvandel.Game.Data.Settings;

namespace Orvandel.Game.Data.Config;

/// <summary>
/// The configuration document: settings that replace the packaged ones as a whole, and entries
/// that replace the data of packaged catalogue records one by one. It cannot add records.
/// </summary>
public sealed partial class ConfigWrapper
{
    public GameSettings.Data? gameSettings;
    public Cell[]? cells;
    public Item[]? items;
    public Map[]? maps;
    public QuestGenerator[]? questGenerators;
    public QuestStatic[]? questsStatic;
    public ShopLot[]? shopLots;
    public WorldObject[]? worldObjects;
    public Tutorial[]? tutorials;
}

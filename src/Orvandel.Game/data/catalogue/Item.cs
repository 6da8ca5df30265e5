using Orvandel.Game.Data.Enums;

namespace Orvandel.Game.Data.Catalogue;

/// <summary>An item definition: currency, score, tool, material or craft recipe.</summary>
public sealed partial class Item : CatalogueRecord<Item.Data>
{
    /// <summary>How many units of the item one inventory slot holds.</summary>
    public long MaxStackCount => data.type switch
    {
        ItemType.Tool => 1,
        ItemType.Material => data.material.maxStackCount,
        _ => long.MaxValue,
    };
}

using Orvandel.Game.Data.Links;

namespace Orvandel.Game.UI.Cards;

/// <summary>An entry of the item catalogue and whether the player has discovered it.</summary>
public readonly record struct CatalogItemInfo(LinkToItem linkToItem, bool unlocked);

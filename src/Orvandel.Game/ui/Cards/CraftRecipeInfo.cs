using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;

namespace Orvandel.Game.UI.Cards;

/// <summary>A recipe offered by a crafting station.</summary>
public readonly record struct CraftRecipeInfo(WorldObjectState worldObjectState, LinkToItem craftRecipe);

using Orvandel.Platform.Art;

namespace Orvandel.Game.UI.Icons;

/// <summary>The shapes the icon painter knows; colours come from an <see cref="IconPalette"/>.</summary>
public enum ItemIconKind
{
    Log,
    Stone,
    Plank,
    Rope,
    Coin,
    Gem,
    Axe,
    Pickaxe,
    RecipeScroll,
    Star,
}

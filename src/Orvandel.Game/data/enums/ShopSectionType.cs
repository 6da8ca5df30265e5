namespace Orvandel.Game.Data.Enums;

/// <summary>The sections of the shop window.</summary>
public enum ShopSectionType : int
{
    InApp = 1,
    Tool = 2,
    Kit = 3,
}

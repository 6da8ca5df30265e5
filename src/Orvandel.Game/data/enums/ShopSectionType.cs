namespace Orvandel.Game.Data;

/// <summary>The sections of the shop window.</summary>
public enum ShopSectionType : int
{
    InApp = 1,
    Tool = 2,
    Kit = 3,
}

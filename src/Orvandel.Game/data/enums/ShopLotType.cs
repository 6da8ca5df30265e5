namespace Orvandel.Game.Data.Enums;

/// <summary>The kinds of shop lots.</summary>
public enum ShopLotType : int
{
    InApp = 1,
    SubjectLot = 2,
}

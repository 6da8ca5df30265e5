namespace Orvandel.Game.Data.Enums;

/// <summary>How much of what was offered an inventory took.</summary>
public enum EnrollResourceResult : int
{
    NoResourceEnrolled = 0,
    PartiallyEnrolled = 1,
    FullyEnrolled = 2,
}

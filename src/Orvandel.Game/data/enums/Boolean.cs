namespace Orvandel.Game.Data.Enums;

/// <summary>A yes/no choice stored as a code, for records whose documents hold 0 or 1.</summary>
public enum Boolean : byte
{
    No = 0,
    Yes = 1,
}

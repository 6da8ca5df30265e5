namespace Orvandel.Game.UI.Countdowns;

/// <summary>The short unit texts of a countdown; their names form the text keys ("Enum.Unit.DayShort").</summary>
public enum Unit
{
    DayShort = 0,
    HourShort = 1,
    MinuteShort = 2,
    SecondShort = 3,
}

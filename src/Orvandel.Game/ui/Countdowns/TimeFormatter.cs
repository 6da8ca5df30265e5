using System.Globalization;
using Orvandel.Game.Data;

namespace Orvandel.Game.UI.Countdowns;

/// <summary>
/// Countdown texts in the player's language: the two largest units that matter ("1d 3h", "5m 2s"),
/// the second left out when it is zero ("1h"), seconds alone below a minute ("0s"). A time that
/// has gone below zero reads as its size with a minus ("-1m 5s"), never as no time at all.
/// </summary>
public sealed class TimeFormatter
{
    private readonly ILocalizationManager localization;

    public TimeFormatter(ILocalizationManager localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        this.localization = localization;
    }

    public string FormatCountdown(long seconds)
    {
        if (seconds < 0)
        {
            // long.MinValue has no positive counterpart; a second less changes nothing anyone reads.
            return "-" + FormatCountdown(TimeSpan.FromSeconds(seconds == long.MinValue ? long.MaxValue : -seconds));
        }

        return FormatCountdown(TimeSpan.FromSeconds(Math.Min(seconds, (long)TimeSpan.MaxValue.TotalSeconds)));
    }

    public string FormatCountdown(TimeSpan span)
    {
        if (span < TimeSpan.Zero)
        {
            return "-" + FormatCountdown(span.Duration());
        }

        if (span.TotalDays >= 1)
        {
            return Format2PartsCountdown((int)Math.Min(span.TotalDays, int.MaxValue), Unit.DayShort, span.Hours, Unit.HourShort);
        }

        if (span.TotalHours >= 1)
        {
            return Format2PartsCountdown(span.Hours, Unit.HourShort, span.Minutes, Unit.MinuteShort);
        }

        if (span.TotalMinutes >= 1)
        {
            return Format2PartsCountdown(span.Minutes, Unit.MinuteShort, span.Seconds, Unit.SecondShort);
        }

        return Format1PartCountdown(span.Seconds, Unit.SecondShort);
    }

    public string Format2PartsCountdown(int value1, Unit key1, int value2, Unit key2) => value2 == 0
        ? Format1PartCountdown(value1, key1)
        : string.Format(CultureInfo.InvariantCulture, "{0}{1} {2}{3}", value1, localization.GetTextForEnum(key1), value2, localization.GetTextForEnum(key2));

    public string Format1PartCountdown(int value1, Unit key1) =>
        string.Format(CultureInfo.InvariantCulture, "{0}{1}", value1, localization.GetTextForEnum(key1));
}

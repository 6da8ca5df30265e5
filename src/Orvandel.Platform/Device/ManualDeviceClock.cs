namespace Orvandel.Platform.Device;

/// <summary>A clock that only moves when told to; for tests and for a headless run.</summary>
public sealed class ManualDeviceClock : IDeviceClock
{
    private DateTime utcNow;

    public ManualDeviceClock(DateTime utcNow, TimeZoneInfo? localTimeZone = null)
    {
        UtcNow = utcNow;
        LocalTimeZone = localTimeZone ?? TimeZoneInfo.Utc;
    }

    public DateTime UtcNow
    {
        get => utcNow;
        set
        {
            if (value.Kind != DateTimeKind.Utc)
            {
                throw new ArgumentException("The manual clock takes UTC times only.", nameof(value));
            }

            utcNow = value;
        }
    }

    public TimeZoneInfo LocalTimeZone { get; set; }

    public void Advance(TimeSpan by) => UtcNow = utcNow + by;
}

namespace Orvandel.Platform.Device;

/// <summary>The device's wall clock. Behind an interface so tests can set the date and the zone.</summary>
public interface IDeviceClock
{
    /// <summary>Current UTC time (<see cref="DateTimeKind.Utc"/>).</summary>
    DateTime UtcNow { get; }

    /// <summary>The device's time zone, for turning local dates (a coming midnight) into UTC.</summary>
    TimeZoneInfo LocalTimeZone { get; }
}

/*
 * Reads the system's time and zone afresh on each access.
 */
namespace Orvandel.Platform.Device;

public sealed class SystemDeviceClock : IDeviceClock
{
    public DateTime UtcNow => DateTime.UtcNow;

    public TimeZoneInfo LocalTimeZone => TimeZoneInfo.Local;
}

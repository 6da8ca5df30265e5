namespace Orvandel.Platform.Device;

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IDevice
{
    /// <summary>Lower-case ISO 639-1 code of the system's language ("en", "ru"), or "" when unknown.</summary>
    string Language { get; }

    DateTime UtcNow { get; }

    /// <summary>The device's local time (<see cref="DateTimeKind.Unspecified"/>, in <see cref="LocalTimeZone"/>).</summary>
    DateTime LocalNow { get; }

    TimeZoneInfo LocalTimeZone { get; }

    /// <summary>A stable identifier of this installation: made at random on first use and kept in the store.</summary>
    string UniqueIdentifier { get; }

    RuntimePlatform Platform { get; }

    /// <summary>A new random version-4 UUID, 36 lower-case characters.</summary>
    string NewUuid();
}

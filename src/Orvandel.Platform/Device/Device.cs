using Orvandel.Platform.Storage;

namespace Orvandel.Platform.Device;

public sealed class Device : IDevice
{
    /// <summary>Key of the installation's identifier in the key-value store.</summary>
    public const string UniqueIdentifierKey = "Orvandel.Platform.Device.UniqueIdentifier";

    private readonly IKeyValueStore store;
    private readonly IDeviceClock clock;
    private string? uniqueIdentifier;

    public Device(IKeyValueStore store, IDeviceClock clock, string language, RuntimePlatform platform)
    {
        this.store = store;
        this.clock = clock;
        Language = language;
        Platform = platform;
    }

    /// <summary>The real machine: system clock, detected language, current platform.</summary>
    public static Device ForThisMachine(IKeyValueStore store) =>
        new(store, new SystemDeviceClock(), DeviceLanguage.Detect(), RuntimePlatforms.Current);

    public string Language { get; }

    public DateTime UtcNow => clock.UtcNow;

    /// <summary>
    /// Derived from the clock's own UTC time and zone, so a manual clock controls local time too.
    /// </summary>
    public DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(clock.UtcNow, clock.LocalTimeZone);

    public TimeZoneInfo LocalTimeZone => clock.LocalTimeZone;

    public RuntimePlatform Platform { get; }

    public string UniqueIdentifier => uniqueIdentifier ??= LoadOrMakeUniqueIdentifier(store);

    /// <summary>
    /// The installation's identifier in <paramref name="store"/>, made and stored on first use. Safe
    /// to call ahead on another thread (the store opening does, so the first start does not write
    /// it on the main thread); every caller then gets the same identifier.
    /// </summary>
    public static string LoadOrMakeUniqueIdentifier(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (store.TryGet(UniqueIdentifierKey, out var stored) && !string.IsNullOrWhiteSpace(stored))
        {
            return stored;
        }

        var made = Uuid.NewV4();
        store.Set(UniqueIdentifierKey, made);
        return made;
    }

    public string NewUuid() => Uuid.NewV4();
}

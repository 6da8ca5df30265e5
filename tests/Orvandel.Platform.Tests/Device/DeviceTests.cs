/*
 * Exercises Device and its Uuid helper over an in-memory key-value store and a clock that moves
 * only when told to. The identifier tests build several devices on one store, which stands for
 * repeated runs of the same installation, while a fresh store stands for another installation. The
 * expected shape of every identifier comes from the generated UuidV4 pattern at the end of the
 * class.
 */
using System.Text.RegularExpressions;
using Orvandel.Platform.Device;
using Orvandel.Platform.Storage;
using Xunit;

namespace Orvandel.Platform.Tests.Device;

public sealed partial class DeviceTests
{
    private static readonly DateTime newYear = new(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Uuids_are_random_version_4_in_36_lower_case_characters()
    {
        var device = new Platform.Device.Device(new InMemoryKeyValueStore(), new ManualDeviceClock(newYear), "en", RuntimePlatform.Linux);

        var uuids = Enumerable.Range(0, 1000).Select(_ => device.NewUuid()).ToList();

        Assert.All(uuids, uuid => Assert.Matches(UuidV4(), uuid));
        Assert.Equal(uuids.Count, uuids.Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void The_version_and_variant_bits_are_stamped_over_any_bytes()
    {
        // In version 4 the seventh byte keeps its low four bits under a 4, and the ninth its low
        // six under binary 10. All ones therefore give 4fff and bfff, and all zeros give 4000 and
        // 8000.
        Assert.Equal("ffffffff-ffff-4fff-bfff-ffffffffffff", Uuid.FormatV4(Enumerable.Repeat((byte)0xFF, 16).ToArray()));
        Assert.Equal("00000000-0000-4000-8000-000000000000", Uuid.FormatV4(new byte[16]));
    }

    [Fact]
    public void The_unique_identifier_is_made_once_and_kept_in_the_store()
    {
        var store = new InMemoryKeyValueStore();
        var clock = new ManualDeviceClock(newYear);

        var first = new Platform.Device.Device(store, clock, "en", RuntimePlatform.Linux).UniqueIdentifier;
        var again = new Platform.Device.Device(store, clock, "en", RuntimePlatform.Linux).UniqueIdentifier;
        // An empty store holds no identifier to load, so a new random one is made.
        var elsewhere = new Platform.Device.Device(new InMemoryKeyValueStore(), clock, "en", RuntimePlatform.Linux).UniqueIdentifier;

        Assert.Matches(UuidV4(), first);
        Assert.Equal(first, again);
        Assert.Equal(first, store.Get(Platform.Device.Device.UniqueIdentifierKey));
        Assert.NotEqual(first, elsewhere);
    }

    [Fact]
    public void An_identifier_made_ahead_is_the_one_the_device_hands_out()
    {
        var store = new InMemoryKeyValueStore();

        // The static call needs no device: it writes the identifier to the store, and a device
        // built later on that store reads it back.
        var ahead = Platform.Device.Device.LoadOrMakeUniqueIdentifier(store);

        Assert.Matches(UuidV4(), ahead);
        Assert.Equal(ahead, Platform.Device.Device.LoadOrMakeUniqueIdentifier(store));
        Assert.Equal(ahead, new Platform.Device.Device(store, new ManualDeviceClock(newYear), "en", RuntimePlatform.Linux).UniqueIdentifier);
    }

    [Fact]
    public void Local_time_follows_the_clock_and_its_zone()
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("Test+3", TimeSpan.FromHours(3), "Test+3", "Test+3");
        var clock = new ManualDeviceClock(newYear, zone);
        var device = new Platform.Device.Device(new InMemoryKeyValueStore(), clock, "ru", RuntimePlatform.Linux);

        // Midnight plus 90 minutes is 01:30 UTC, and the three-hour zone makes that 04:30 local
        // time.
        clock.Advance(TimeSpan.FromMinutes(90));

        Assert.Equal(new DateTime(2024, 1, 1, 1, 30, 0, DateTimeKind.Utc), device.UtcNow);
        Assert.Equal(new DateTime(2024, 1, 1, 4, 30, 0), device.LocalNow);
        Assert.Throws<ArgumentException>(() => clock.UtcNow = new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Local));
    }

    [GeneratedRegex("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$")]
    private static partial Regex UuidV4();
}

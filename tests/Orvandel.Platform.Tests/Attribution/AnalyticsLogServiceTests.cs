/*
 * Checks the analytics log by sending events to a temporary folder and reading the file back as
 * JSON lines. A manual clock makes the timestamp predictable, and the folder is removed after each
 * test.
 */
using System.Text.Json;
using Orvandel.Platform.Attribution;
using Orvandel.Platform.Device;
using Orvandel.Platform.Tests.Storage;
using Xunit;

namespace Orvandel.Platform.Tests.Attribution;

public sealed class AnalyticsLogServiceTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Each_event_is_one_json_line_with_its_time_id_and_parameters()
    {
        var service = new AnalyticsLogService(folder.Path, new ManualDeviceClock(new DateTime(2027, 1, 2, 6, 0, 0, DateTimeKind.Utc)));
        // Sent before Init and Start, this event must leave no line: three events are sent, but
        // two lines are expected.
        service.SendEvent("af_login", new Dictionary<string, string>());
        service.Init("key", string.Empty);
        service.Start();
        service.SetCustomerUserId("0b3a1f5e-0000-4000-8000-000000000000");
        service.SendEvent("af_login", new Dictionary<string, string>());
        service.SendEvent("build_house", new Dictionary<string, string> { ["value"] = "2", ["quote"] = "a \"b\"\n" });

        var bytes = File.ReadAllBytes(service.FilePath);
        // Checked on raw bytes because ReadAllLines would silently drop a byte-order mark.
        Assert.Equal((byte)'{', bytes[0]);
        var lines = File.ReadAllLines(service.FilePath);
        // The count also shows that the newline inside the quote parameter was escaped; written
        // raw, it would split the record into three lines.
        Assert.Equal(2, lines.Length);
        var house = JsonDocument.Parse(lines[1]).RootElement;
        Assert.Equal("2027-01-02T06:00:00.000Z", house.GetProperty("time").GetString());
        Assert.Equal("0b3a1f5e-0000-4000-8000-000000000000", house.GetProperty("customerUserId").GetString());
        Assert.Equal("build_house", house.GetProperty("event").GetString());
        Assert.Equal("a \"b\"\n", house.GetProperty("parameters").GetProperty("quote").GetString());
        // The value given to Init must not reach the log.
        Assert.DoesNotContain("key", lines[0], StringComparison.Ordinal);
    }
}

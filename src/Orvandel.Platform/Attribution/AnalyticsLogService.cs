using System.Globalization;
using System.Text;
using System.Text.Json;
using Orvandel.Platform.Device;
using Orvandel.Platform.Logging;

namespace Orvandel.Platform.Attribution;

/// <summary>
/// The attribution service of a desktop build: nothing leaves the machine. Each event is appended
/// to a file as one JSON object on a line of its own, with the time, the installation's id and
/// the parameters, so that what a phone build would report can be read and checked.
/// </summary>
public sealed class AnalyticsLogService : IAttributionService
{
    public const string FileName = "analytics.log";

    // One JSON object per line, from the first byte: readers of JSON lines do not expect a mark.
    private static readonly UTF8Encoding noByteOrderMark = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string path;
    private readonly IDeviceClock clock;
    private string customerUserId = string.Empty;
    private bool started;
    private bool warned;

    public AnalyticsLogService(string folder, IDeviceClock? clock = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        path = Path.Combine(folder, FileName);
        this.clock = clock ?? new SystemDeviceClock();
    }

    public string FilePath => path;

    // A developer key belongs to a real service; the log needs none and never writes one down.
    public void Init(string developerKey, string applicationId)
    {
    }

    public void Start() => started = true;

    public void SetCustomerUserId(string customerUserId) => this.customerUserId = customerUserId ?? string.Empty;

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> parameters)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        ArgumentNullException.ThrowIfNull(parameters);
        if (!started)
        {
            Log.Warning($"Analytics: '{eventName}' sent before the service was started; not reported");
            return;
        }

        try
        {
            File.AppendAllText(path, Line(eventName, parameters), noByteOrderMark);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Analytics never stop the game; one warning says the log is not being written.
            if (!warned)
            {
                warned = true;
                Log.Warning($"Analytics: {path} cannot be written, events are not kept: {exception.Message}");
            }
        }
    }

    private string Line(string eventName, IReadOnlyDictionary<string, string> parameters)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", clock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writer.WriteString("customerUserId", customerUserId);
            writer.WriteString("event", eventName);
            writer.WriteStartObject("parameters");
            foreach (var (key, value) in parameters)
            {
                writer.WriteString(key, value);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}

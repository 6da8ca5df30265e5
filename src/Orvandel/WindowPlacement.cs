using System.Text.Json;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Storage;

namespace Orvandel;

/// <summary>
/// The window's size and full-screen state, remembered between runs under a store key of the
/// desktop build's own, apart from the save so that a new game keeps them.
/// </summary>
internal sealed record WindowPlacement(int Width, int Height, bool Fullscreen)
{
    public const string StoreKey = "Orvandel.Desktop.WindowPlacement";
    private const int minimumSide = 200;
    private const int maximumSide = 16384;

    public static WindowPlacement Default { get; } = new(1280, 720, false);

    public static WindowPlacement Load(IKeyValueStore store)
    {
        if (!store.TryGet(StoreKey, out var text))
        {
            return Default;
        }

        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            var placement = new WindowPlacement(
                root.GetProperty("width").GetInt32(),
                root.GetProperty("height").GetInt32(),
                root.GetProperty("fullscreen").GetBoolean());
            if (placement.Width is < minimumSide or > maximumSide || placement.Height is < minimumSide or > maximumSide)
            {
                Log.Warning($"The remembered window size {placement.Width}x{placement.Height} is out of range; using the default.");
                return Default with { Fullscreen = placement.Fullscreen };
            }

            return placement;
        }
        catch (Exception exception) when (exception is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Log.Warning($"The remembered window placement is unreadable ({exception.Message}); using the default.");
            return Default;
        }
    }

    public void Save(IKeyValueStore store)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteNumber("width", Width);
            writer.WriteNumber("height", Height);
            writer.WriteBoolean("fullscreen", Fullscreen);
            writer.WriteEndObject();
        }

        store.Set(StoreKey, System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
    }
}

using System.Text.Json;
using Orvandel.Platform.Logging;

namespace Orvandel;

/// <summary>
/// The window's size and full-screen state, remembered between runs in a small file of the data
/// folder, apart from the save so that a new game keeps them. A file rather than the store: the
/// window opens before the store has, so the store's opening does not hold it up.
/// </summary>
internal sealed record WindowPlacement(int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.json";
    private const int minimumSide = 200;
    private const int maximumSide = 16384;

    public static WindowPlacement Default { get; } = new(1280, 720, false);

    public static WindowPlacement Load(string dataFolder)
    {
        var file = Path.Combine(dataFolder, FileName);
        string text;
        try
        {
            if (!File.Exists(file))
            {
                return Default;
            }

            text = File.ReadAllText(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The remembered window placement cannot be read ({exception.Message}); using the default.");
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

    /// <summary>Writes the file whole or not at all: a copy next to it is written, then moved over it.</summary>
    public void Save(string dataFolder)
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

        var file = Path.Combine(dataFolder, FileName);
        var temporary = file + ".new";
        try
        {
            File.WriteAllBytes(temporary, buffer.ToArray());
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Only the window's size is lost; the game itself is saved elsewhere.
            Log.Warning($"The window placement could not be remembered ({exception.Message}).");
        }
    }
}

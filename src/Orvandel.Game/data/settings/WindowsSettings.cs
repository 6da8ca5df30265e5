using System.Text.Json.Serialization;
using Orvandel.Platform.Logging;

namespace Orvandel.Game.Data.Settings;

/// <summary>
/// How each window class is stacked and decorated, plus the templates of the three overlays.
/// Packaged only; the configuration document never carries it.
/// </summary>
public sealed partial class WindowsSettings
{
    private readonly Dictionary<string, Settings> cache = new(StringComparer.Ordinal);

    [JsonInclude]
    public string? windowOverlayTemplate { get; internal set; }

    [JsonInclude]
    public string? tutorialOverlayTemplate { get; internal set; }

    [JsonInclude]
    public string? animationTemplate { get; internal set; }

    [JsonInclude]
    public Settings[]? settings { get; internal set; }

    /// <summary>The settings of a window class, found by its short name.</summary>
    public Settings Get(Type windowType)
    {
        ArgumentNullException.ThrowIfNull(windowType);
        return Get(windowType.Name);
    }

    /// <summary>
    /// The first entry for the window class name. A class without one gets the default entry;
    /// the error is logged once per name, as the answer is cached either way.
    /// </summary>
    public Settings Get(string windowTypeName)
    {
        ArgumentNullException.ThrowIfNull(windowTypeName);
        if (cache.TryGetValue(windowTypeName, out var cached))
        {
            return cached;
        }

        Settings? found = null;
        foreach (var entry in settings ?? [])
        {
            if (string.Equals(entry.windowType, windowTypeName, StringComparison.Ordinal))
            {
                found = entry;
                break;
            }
        }

        if (found is null)
        {
            Log.Error("WindowsSettings for window '" + windowTypeName + "' not defined");
            found = new Settings();
        }

        cache[windowTypeName] = found.Value;
        return found.Value;
    }
}

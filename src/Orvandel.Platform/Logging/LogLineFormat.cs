/*
 * Builds the text the console and file sinks write: stamp, level tag, message without colour
 * mark-up, then any exception on the lines below.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Orvandel.Platform.Logging;

internal static partial class LogLineFormat
{
    public static string Format(DateTimeOffset time, LogLevel level, string message, Exception? exception)
    {
        var tag = level switch
        {
            LogLevel.Detail => "DETAIL",
            LogLevel.Information => "INFO ",
            LogLevel.Warning => "WARN ",
            _ => "ERROR",
        };
        // Some messages carry colour mark-up for a developer console; a terminal shows it as noise.
        var plain = ColourTag().Replace(message, string.Empty);
        // The offset is not printed, so readers rely on callers passing UTC, as both sinks do.
        var stamp = time.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        return exception is null
            ? $"{stamp} {tag} {plain}"
            : $"{stamp} {tag} {plain}{Environment.NewLine}{exception}";
    }

    /// <summary>
    /// Matches opening and closing tags in any case: "&lt;color=red&gt;Hi&lt;/color&gt;" becomes
    /// "Hi".
    /// </summary>
    [GeneratedRegex("</?color(=[^>]*)?>", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex ColourTag();
}

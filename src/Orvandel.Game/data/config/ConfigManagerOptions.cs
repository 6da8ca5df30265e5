using Orvandel.Game.Core;
using Orvandel.Platform.Web;

namespace Orvandel.Game.Data.Config;

/// <summary>What the composition root hands the configuration manager.</summary>
public sealed record ConfigManagerOptions
{
    /// <summary>The packaged content folder.</summary>
    public string ContentFolder { get; init; } = PackagedContent.DefaultRootFolder;

    /// <summary>
    /// Leaves reading the packaged settings to their first use (or to
    /// <see cref="ConfigManager.LoadPackagedSettings"/>) instead of the constructor, so a caller can
    /// show something while a prefetch of them finishes. Their errors then come from that first use.
    /// </summary>
    public bool ReadSettingsOnFirstUse { get; init; }

    /// <summary>Content opened beforehand (for example already prefetching); when absent, <see cref="ContentFolder"/> is opened.</summary>
    public PackagedContent? Content { get; init; }

    /// <summary>
    /// A download address with one placeholder {0} for the document's file name. Set (for
    /// example from --config-url), it switches the download on whatever the packaged setting says.
    /// </summary>
    public string? CloudConfigUrlMask { get; init; }

    /// <summary>Needed only when the download is on; the frame loop must update it.</summary>
    public IWebClient? WebClient { get; init; }

    /// <summary>The address pattern given as "--config-url MASK" on the command line, or null when there is none.</summary>
    public static string? CloudConfigUrlMaskFromCommandLine(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        for (var index = 0; index < args.Count - 1; index++)
        {
            if (string.Equals(args[index], "--config-url", StringComparison.Ordinal))
            {
                return args[index + 1];
            }
        }

        return null;
    }

    /// <summary>
    /// The id of a packaged map that new games start on instead of the configured one (for example
    /// from --map); games already saved keep the island they were saved on.
    /// </summary>
    public string? MapOverride { get; init; }

    /// <summary>Polls the download's progress; the running <see cref="Core.Timers"/> when not given.</summary>
    public ITimers? Timers { get; init; }
}

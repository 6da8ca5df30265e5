using System.Globalization;
using System.Text.Json.Serialization;

namespace Orvandel.Game.Data.Settings;

/// <summary>
/// The packaged settings asset: the settings in force when no document overrides them, and the
/// two values that only the package carries.
/// </summary>
public sealed partial class GameSettings
{
    /// <summary>The game's build; it names the configuration document to download.</summary>
    [JsonInclude]
    public int buildNumber { get; internal set; }

    /// <summary>The download address with one placeholder {0} for the document's file name.</summary>
    [JsonInclude]
    public string? configPublicURLMask { get; internal set; }

    /// <summary>Download the document at start-up and let it override the packaged data.</summary>
    [JsonInclude]
    public bool useCloudConfigInPlayer { get; internal set; }

    [JsonInclude]
    public Data data { get; internal set; } = new();

    /// <summary>"OrvaConfig_" and the build number, at least six digits, zero-padded.</summary>
    public string GenerateConfigFileName() =>
        string.Format(CultureInfo.InvariantCulture, "OrvaConfig_{0:000000}", buildNumber);
}

using System.Text.Json.Serialization;

namespace Orvandel.Game.Data.Presentation;

/// <summary>How an item (or a shop lot) is drawn: an icon kind with a main and an accent colour.</summary>
public sealed record IconLook
{
    [JsonPropertyName("icon")]
    public string Icon { get; init; } = string.Empty;

    [JsonPropertyName("color")]
    public string Color { get; init; } = string.Empty;

    [JsonPropertyName("accentColor")]
    public string AccentColor { get; init; } = string.Empty;
}

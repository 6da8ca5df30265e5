using System.Text.Json.Serialization;

namespace Orvandel.Game.Data.Presentation;

/// <summary>
/// The look of a world object for a range of building levels, both ends included, the way a view
/// switches its parts with the object's level.
/// </summary>
public sealed record ModelStageLook
{
    [JsonPropertyName("fromLevel")]
    public int FromLevel { get; init; }

    [JsonPropertyName("toLevel")]
    public int ToLevel { get; init; }

    [JsonPropertyName("color")]
    public string Color { get; init; } = string.Empty;

    [JsonPropertyName("accentColor")]
    public string AccentColor { get; init; } = string.Empty;

    /// <summary>Height of the model in view units.</summary>
    [JsonPropertyName("height")]
    public float Height { get; init; }

    /// <summary>Share of the footprint the model covers, 1 filling it edge to edge.</summary>
    [JsonPropertyName("scale")]
    public float Scale { get; init; }

    public bool Covers(int levelIndex) => levelIndex >= FromLevel && levelIndex <= ToLevel;
}

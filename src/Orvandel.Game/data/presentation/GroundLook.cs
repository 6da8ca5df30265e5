using System.Text.Json.Serialization;

namespace Orvandel.Game.Data.Presentation;

/// <summary>How a terrain cell is drawn: a ground kind, its colours and how far it sits below the land.</summary>
public sealed record GroundLook
{
    [JsonPropertyName("ground")]
    public string Ground { get; init; } = string.Empty;

    [JsonPropertyName("color")]
    public string Color { get; init; } = string.Empty;

    /// <summary>Second colour for speckles, ripples or foam.</summary>
    [JsonPropertyName("detailColor")]
    public string DetailColor { get; init; } = string.Empty;

    /// <summary>Height of the surface in view units; water lies below 0.</summary>
    [JsonPropertyName("elevation")]
    public float Elevation { get; init; }
}

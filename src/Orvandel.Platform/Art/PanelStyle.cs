using Orvandel.Platform.Graphics;

namespace Orvandel.Platform.Art;

/// <summary>The look of a rounded panel: a vertical gradient, a border and a soft drop shadow.</summary>
public sealed record PanelStyle
{
    public static readonly PanelStyle Window = new();

    public static readonly PanelStyle Dark = new()
    {
        FillTop = new ColorRgba(70, 78, 96),
        FillBottom = new ColorRgba(52, 58, 74),
        Border = new ColorRgba(30, 34, 44),
    };

    public ColorRgba FillTop { get; init; } = new(252, 244, 226);

    public ColorRgba FillBottom { get; init; } = new(238, 224, 196);

    public ColorRgba Border { get; init; } = new(120, 86, 56);

    public float BorderWidth { get; init; } = 3f;

    public float CornerRadius { get; init; } = 14f;

    public ColorRgba Shadow { get; init; } = new(0, 0, 0, 90);

    public float ShadowBlur { get; init; } = 6f;

    public float ShadowOffset { get; init; } = 3f;

    /// <summary>A light line just inside the top edge that makes the panel read as raised.</summary>
    public ColorRgba Highlight { get; init; } = new(255, 255, 255, 110);
}

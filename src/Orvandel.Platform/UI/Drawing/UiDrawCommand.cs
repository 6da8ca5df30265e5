using Orvandel.Platform.Graphics;

namespace Orvandel.Platform.UI.Drawing;

/// <summary>
/// One drawing step of the interface, in screen pixels (origin bottom-left, y up). The interface
/// toolkit lays everything out; a backend only paints these, in order.
/// </summary>
public readonly record struct UiDrawCommand
{
    public UiDrawKind Kind { get; init; }

    /// <summary>Where to draw; for text, X is the run's left edge, Y its baseline, Width the run's
    /// advance (as the measurer gave it) and Height its line height. For a rotated element this is the rectangle before the turn.</summary>
    public ScreenRect Rect { get; init; }

    /// <summary>Degrees counter-clockwise (y up) about the centre of <see cref="Rect"/>; for text, about
    /// the run's baseline start. A backend whose y runs down turns by the negated angle.</summary>
    public float Rotation { get; init; }

    public ColorRgba Color { get; init; }

    public Sprite? Sprite { get; init; }

    /// <summary>For a radial fill, the revealed part, 0…1.</summary>
    public float Fill { get; init; }

    /// <summary>Scale of the sprite's nine-slice borders (the canvas scale), so corners keep their size.</summary>
    public float BorderScale { get; init; }

    public string? Text { get; init; }

    public float FontSize { get; init; }

    public bool Bold { get; init; }
}

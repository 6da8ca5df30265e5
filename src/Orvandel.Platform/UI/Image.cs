/*
 * Turns the element's rectangle into at most one draw command per frame. Populate gets the tinted
 * colour from Graphic, stops if it is fully transparent, then chooses the command by Type, using a
 * plain quad when the special case does not apply.
 */
using Orvandel.Platform.Graphics;
using Orvandel.Platform.UI.Drawing;

namespace Orvandel.Platform.UI;

/// <summary>A sprite or a plain colour over the element's rectangle.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    /// <summary>The revealed part of a radial fill, 0…1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        // Clamp passes NaN through unchanged, so it is turned into 0 first.
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    protected internal override void Populate(UiDrawContext context, in UiGeometry geometry)
    {
        var color = DrawColor(context);
        if (color.A == 0)
        {
            return;
        }

        var rect = geometry.ToScreenRect(geometry.Rect);
        var rotation = geometry.RotationDegrees;
        switch (Type)
        {
            case ImageType.RadialFilled when fillAmount <= 0f:
                return;
            // A fill of exactly 1 matches neither radial case and is drawn as an ordinary quad.
            case ImageType.RadialFilled when fillAmount < 1f:
                context.List.Add(new UiDrawCommand { Kind = UiDrawKind.RadialFill, Rect = rect, Rotation = rotation, Color = color, Sprite = Sprite, Fill = fillAmount });
                return;
            // Without a bordered sprite there is nothing to slice, so the default case stretches
            // it.
            case ImageType.Sliced when Sprite is { HasBorder: true } sliced:
                context.List.Add(new UiDrawCommand { Kind = UiDrawKind.NineSlice, Rect = rect, Rotation = rotation, Color = color, Sprite = sliced, BorderScale = BorderScaleFor(sliced, rect, geometry.ScaleY) });
                return;
            default:
                context.List.Add(new UiDrawCommand { Kind = UiDrawKind.Quad, Rect = rect, Rotation = rotation, Color = color, Sprite = Sprite });
                return;
        }
    }

    // Borders that would overlap in a small rectangle shrink together, so opposite corners meet
    // instead of crossing over each other.
    private static float BorderScaleFor(Sprite sprite, ScreenRect rect, float scale)
    {
        var horizontal = sprite.Border.Left + sprite.Border.Right;
        var vertical = sprite.Border.Bottom + sprite.Border.Top;
        // Borders of 20 + 20 at scale 2 need 80 pixels; in a 60-pixel width the scale drops to
        // 1.5, for both axes.
        if (horizontal > 0 && horizontal * scale > rect.Width)
        {
            scale = rect.Width / horizontal;
        }

        // Tests the scale already reduced for the width, so it can only shrink further and the
        // result fits both ways.
        if (vertical > 0 && vertical * scale > rect.Height)
        {
            scale = rect.Height / vertical;
        }

        return scale;
    }
}

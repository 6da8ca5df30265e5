/*
 * Builds each picture by filling shapes, given as signed distance functions, into a new PixelImage
 * from back to front, so a later fill covers an earlier one. MarkChanged follows once the painting
 * is done, and the image is returned as it is for particles or wrapped in a Sprite, with
 * nine-slice borders where it has to stretch. Button goes through Panel and PaintPanel, and both
 * progress bar sprites go through Bar. The class holds no state and caches nothing, so each call
 * paints again and callers should keep the result.
 */
using System.Numerics;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Platform.Art;

/// <summary>
/// Interface sprites painted in code at start-up: panels and buttons (nine-slice), badges,
/// circles, progress bars and particle sprites. Every edge is anti-aliased.
/// </summary>
public static class ArtKit
{
    /// <summary>A stretchable rounded panel; the borders keep the corners and shadow intact.</summary>
    public static Sprite Panel(PanelStyle style, string name = "panel")
    {
        // Room for the shadow to fade out. It is only shifted along y, but all sides get the same
        // margin, which keeps the panel centred in its image.
        var margin = (int)MathF.Ceiling(style.ShadowBlur + style.ShadowOffset);
        var corner = (int)MathF.Ceiling(style.CornerRadius + style.BorderWidth);
        // Two corners plus 8 pixels that may stretch. With radius 12, border 2, blur 5 and offset
        // 3: margin 8, corner 14, body 36, image 52. The nine-slice border is then 22 on each
        // side, which leaves those 8 pixels in the middle.
        var body = (2 * corner) + 8;
        var size = body + (2 * margin);
        var image = new PixelImage(size, size);
        PaintPanel(new PixelPainter(image), style, margin, margin, body, body, 0f);
        image.MarkChanged();
        var border = margin + corner;
        return Sprite.Whole(name, image, new SpriteBorder(border, border, border, border));
    }

    /// <summary>A button face for one state, stretchable like a panel.</summary>
    public static Sprite Button(ButtonVisualState state, ColorRgba baseColor, string name = "button")
    {
        // The state changes the face colour first, and the gradient and border below are derived
        // from it, so they follow without cases of their own.
        var face = state switch
        {
            ButtonVisualState.Highlighted => ColorRgba.Lerp(baseColor, ColorRgba.White, 0.18f),
            ButtonVisualState.Pressed => ColorRgba.Lerp(baseColor, ColorRgba.Black, 0.15f),
            ButtonVisualState.Disabled => Grey(baseColor),
            _ => baseColor,
        };
        // A pressed button has a margin of 1 + 3 = 4 instead of 3 + 5 = 8, so its image and
        // borders are smaller than those of the other states, while the body keeps its size.
        var style = new PanelStyle
        {
            FillTop = ColorRgba.Lerp(face, ColorRgba.White, 0.12f),
            FillBottom = ColorRgba.Lerp(face, ColorRgba.Black, 0.1f),
            Border = ColorRgba.Lerp(face, ColorRgba.Black, 0.45f),
            CornerRadius = 12f,
            ShadowOffset = state == ButtonVisualState.Pressed ? 1f : 3f,
            ShadowBlur = state == ButtonVisualState.Pressed ? 3f : 5f,
            Shadow = new ColorRgba(0, 0, 0, (byte)(state == ButtonVisualState.Disabled ? 40 : 100)),
            Highlight = new ColorRgba(255, 255, 255, (byte)(state == ButtonVisualState.Pressed ? 40 : 120)),
        };
        return Panel(style, $"{name}-{state.ToString().ToLowerInvariant()}");
    }

    /// <summary>A round marker with a light ring, for counts and "new" dots.</summary>
    public static Sprite Badge(ColorRgba color, int size = 32, string name = "badge")
    {
        var image = new PixelImage(size, size);
        var painter = new PixelPainter(image);
        var center = new Vector2(size / 2f);
        // For size 32 the white disc has radius 14.5 and the coloured one 12, which leaves a ring
        // of 2.5 pixels. At size 8 the inner radius comes to 0, so a badge has to be larger to
        // show its colour.
        var r = (size / 2f) - 1.5f;
        painter.Fill(p => SignedDistance.Circle(p, center, r), ColorRgba.White);
        painter.Fill(p => SignedDistance.Circle(p, center, r - 2.5f), p => Shade(color, p.Y / size));
        painter.Fill(p => SignedDistance.Circle(p, center - new Vector2(0, r * 0.35f), r * 0.45f), new ColorRgba(255, 255, 255, 60));
        image.MarkChanged();
        return Sprite.Whole(name, image);
    }

    public static Sprite Circle(int size, ColorRgba color, string name = "circle")
    {
        var image = new PixelImage(size, size);
        // The radius stops one pixel short of the image edge, so the anti-aliased rim is not cut
        // off.
        new PixelPainter(image).Fill(p => SignedDistance.Circle(p, new Vector2(size / 2f), (size / 2f) - 1f), color);
        image.MarkChanged();
        return Sprite.Whole(name, image);
    }

    /// <summary>The trough of a progress bar.</summary>
    public static Sprite ProgressBarBackground(string name = "progress-back") =>
        Bar(new ColorRgba(60, 48, 40), new ColorRgba(88, 72, 60), new ColorRgba(40, 30, 24), name);

    /// <summary>The filled part of a progress bar, drawn over the trough at the bar's fraction.</summary>
    public static Sprite ProgressBarFill(ColorRgba color, string name = "progress-fill") =>
        Bar(ColorRgba.Lerp(color, ColorRgba.White, 0.25f), ColorRgba.Lerp(color, ColorRgba.Black, 0.1f), ColorRgba.Lerp(color, ColorRgba.Black, 0.4f), name);

    /// <summary>A round spot fading to its edge: dust and smoke particles.</summary>
    public static PixelImage SoftDot(int size = 32)
    {
        var image = new PixelImage(size, size);
        var center = new Vector2(size / 2f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Measured from the pixel's centre, hence the 0.5, and scaled so that 1 is the
                // middle of an image edge.
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), center) / (size / 2f);
                // Corners lie beyond 1, and the clamp makes them fully transparent.
                var a = Math.Clamp(1f - d, 0f, 1f);
                // Squaring thins the outer part: halfway out the alpha is 0.25 instead of 0.5. At
                // size 32 the brightest pixels reach about 0.91, as no pixel centre falls on the
                // middle.
                image.SetPixel(x, y, ColorRgba.White.WithAlpha(a * a));
            }
        }

        image.MarkChanged();
        return image;
    }

    /// <summary>A white leaf shape, tinted by the particle colour.</summary>
    public static PixelImage Leaf(int size = 32)
    {
        var image = new PixelImage(size, size);
        var painter = new PixelPainter(image);
        var s = size;
        // The larger of two distances is the overlap of both shapes. These circles share a lens
        // about 0.9 of the size long and 0.39 wide, with its points on the diagonal where x equals
        // y.
        painter.Fill(p => MathF.Max(SignedDistance.Circle(p, new Vector2(s * 0.2f, s * 0.8f), s * 0.62f), SignedDistance.Circle(p, new Vector2(s * 0.8f, s * 0.2f), s * 0.62f)), ColorRgba.White);
        painter.Fill(p => SignedDistance.Capsule(p, new Vector2(s * 0.25f, s * 0.75f), new Vector2(s * 0.75f, s * 0.25f), 0.8f), new ColorRgba(200, 200, 200));
        image.MarkChanged();
        return image;
    }

    /// <summary>A white five-pointed star: sparkles.</summary>
    public static PixelImage StarImage(int size = 32)
    {
        var image = new PixelImage(size, size);
        // Computed once outside the fill, whose function is evaluated per position. At size 32 the
        // radii are 15.36 and 6.4, so the tips stay just inside the half size of 16.
        var points = SignedDistance.StarPoints(new Vector2(size / 2f), size * 0.48f, size * 0.2f);
        new PixelPainter(image).Fill(p => SignedDistance.Polygon(p, points), ColorRgba.White);
        image.MarkChanged();
        return image;
    }

    /// <summary>
    /// Paints into the rectangle given, with the shadow reaching outside it, so the caller must
    /// leave room around. A positive inset moves the face inwards and widens the visible border;
    /// Panel passes 0.
    /// </summary>
    internal static void PaintPanel(PixelPainter painter, PanelStyle style, float x, float y, float width, float height, float inset)
    {
        // The outer radius is the inner one plus the border width, which keeps the border equally
        // thick around the corners when inset is 0.
        var r = style.CornerRadius + style.BorderWidth;
        painter.Shadow(p => SignedDistance.RoundedRect(p, x, y + style.ShadowOffset, width, height, r), style.Shadow, style.ShadowBlur);
        // Fills the whole shape in the border colour; the face painted next leaves only the rim
        // visible.
        painter.Fill(p => SignedDistance.RoundedRect(p, x, y, width, height, r), style.Border);
        var bw = style.BorderWidth + inset;
        // The gradient runs over the full height and not just the face, so the face begins and
        // ends slightly inside the two colours.
        painter.Fill(
            p => SignedDistance.RoundedRect(p, x + bw, y + bw, width - (2 * bw), height - (2 * bw), style.CornerRadius),
            p => ColorRgba.Lerp(style.FillTop, style.FillBottom, (p.Y - y) / height));
        // Starts the highlight line clear of the corner curve: radius 12 and border 2 give 9.2
        // pixels from each end, so a body 36 wide gets a line of 17.6.
        var lineInset = bw + (style.CornerRadius * 0.6f);
        painter.Fill(p => SignedDistance.RoundedRect(p, x + lineInset, y + bw + 1.5f, width - (2 * lineInset), 2.5f, 1.25f), style.Highlight);
    }

    /// <summary>
    /// Shared by trough and fill, so both have the same size, outline and borders and line up when
    /// one is drawn over the other.
    /// </summary>
    private static Sprite Bar(ColorRgba top, ColorRgba bottom, ColorRgba border, string name)
    {
        const int height = 20;
        const int width = 40;
        var image = new PixelImage(width, height);
        var painter = new PixelPainter(image);
        const float r = height / 2f;
        painter.Fill(p => SignedDistance.RoundedRect(p, 0.5f, 0.5f, width - 1, height - 1, r), border);
        // Starts 2 pixels further in than the fill before it, which leaves a rim of that width in
        // the border colour.
        painter.Fill(p => SignedDistance.RoundedRect(p, 2.5f, 2.5f, width - 5, height - 5, r - 2), p => ColorRgba.Lerp(top, bottom, p.Y / height));
        image.MarkChanged();
        // The 12-pixel borders hold the round ends, whose radius is 10, and leave 16 of the 40
        // pixels to stretch along the bar. The zeros leave no fixed part across it.
        return Sprite.Whole(name, image, new SpriteBorder(12, 0, 12, 0));
    }

    private static ColorRgba Grey(ColorRgba c)
    {
        // The weights add up to 1, so the brightness stays within a byte; the cast drops the
        // fraction. (200, 100, 50) gives 124.5 and so 124.
        var l = (byte)((c.R * 0.3f) + (c.G * 0.59f) + (c.B * 0.11f));
        // Going halfway to 160 narrows the contrast: 124 becomes 142, black about 80 and white
        // about 207. Alpha is kept.
        return ColorRgba.Lerp(new ColorRgba(l, l, l, c.A), new ColorRgba(160, 160, 160, c.A), 0.5f);
    }

    /// <summary>
    /// Goes from 20% towards white at t = 0 to 15% towards black at t = 1, so Badge is lighter
    /// where Y is small.
    /// </summary>
    private static ColorRgba Shade(ColorRgba c, float t) =>
        ColorRgba.Lerp(ColorRgba.Lerp(c, ColorRgba.White, 0.2f), ColorRgba.Lerp(c, ColorRgba.Black, 0.15f), t);
}

using System.Numerics;
using Orvandel.Platform.Graphics;

namespace Orvandel.Platform.Art;

/// <summary>
/// Paints anti-aliased shapes into a <see cref="PixelImage"/> (pixel coordinates from the top-left,
/// pixel centres at +0.5). Each shape is a signed distance: a pixel is covered by the part of it
/// inside the edge, which gives smooth edges without supersampling.
/// </summary>
public sealed class PixelPainter
{
    public PixelPainter(PixelImage image) => Image = image;

    public PixelImage Image { get; }

    /// <summary>Fills a shape with a colour that may vary over the image (gradients).</summary>
    public void Fill(Func<Vector2, float> distance, Func<Vector2, ColorRgba> color, ScreenRect? area = null, float softness = 1f)
    {
        var (x0, y0, x1, y1) = Clip(area);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var coverage = Math.Clamp(0.5f - (distance(p) / softness), 0f, 1f);
                if (coverage > 0f)
                {
                    var c = color(p);
                    Blend(x, y, c.WithAlpha(coverage));
                }
            }
        }
    }

    public void Fill(Func<Vector2, float> distance, ColorRgba color, ScreenRect? area = null) => Fill(distance, _ => color, area);

    /// <summary>A soft glow or drop shadow: full strength inside, fading out over <paramref name="blur"/> pixels.</summary>
    public void Shadow(Func<Vector2, float> distance, ColorRgba color, float blur)
    {
        var (x0, y0, x1, y1) = Clip(null);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var d = distance(new Vector2(x + 0.5f, y + 0.5f));
                var t = Math.Clamp(1f - (d / MathF.Max(blur, 1e-3f)), 0f, 1f);
                if (t > 0f)
                {
                    Blend(x, y, color.WithAlpha(t * t * (3f - (2f * t))));
                }
            }
        }
    }

    /// <summary>An outline of the given width, centred inside the shape's edge.</summary>
    public void Stroke(Func<Vector2, float> distance, ColorRgba color, float width) =>
        Fill(p => MathF.Abs(distance(p) + (width * 0.5f)) - (width * 0.5f), color);

    /// <summary>Straight-alpha "over" compositing of one pixel.</summary>
    public void Blend(int x, int y, ColorRgba source)
    {
        if ((uint)x >= (uint)Image.Width || (uint)y >= (uint)Image.Height || source.A == 0)
        {
            return;
        }

        var dest = Image.GetPixel(x, y);
        var sa = source.A / 255f;
        var da = dest.A / 255f;
        var outA = sa + (da * (1f - sa));
        if (outA <= 0f)
        {
            return;
        }

        float Channel(byte s, byte d) => ((s * sa) + (d * da * (1f - sa))) / outA;
        Image.SetPixel(x, y, new ColorRgba(
            (byte)MathF.Round(Channel(source.R, dest.R)),
            (byte)MathF.Round(Channel(source.G, dest.G)),
            (byte)MathF.Round(Channel(source.B, dest.B)),
            (byte)MathF.Round(outA * 255f)));
    }

    private (int X0, int Y0, int X1, int Y1) Clip(ScreenRect? area)
    {
        if (area is not { } a)
        {
            return (0, 0, Image.Width, Image.Height);
        }

        return (
            Math.Max(0, (int)MathF.Floor(a.X)),
            Math.Max(0, (int)MathF.Floor(a.Y)),
            Math.Min(Image.Width, (int)MathF.Ceiling(a.XMax)),
            Math.Min(Image.Height, (int)MathF.Ceiling(a.YMax)));
    }
}

namespace Orvandel.Platform.Graphics;

/// <summary>
/// A rectangle of a <see cref="PixelImage"/>, with optional nine-slice borders in pixels
/// (left, bottom, right, top) for panels that stretch without blurring their corners.
/// </summary>
public sealed record Sprite(string Name, PixelImage Image, int X, int Y, int Width, int Height, SpriteBorder Border = default)
{
    public static Sprite Whole(string name, PixelImage image, SpriteBorder border = default) =>
        new(name, image, 0, 0, image.Width, image.Height, border);

    public bool HasBorder => Border.Left > 0 || Border.Bottom > 0 || Border.Right > 0 || Border.Top > 0;
}

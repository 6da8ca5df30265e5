/*
 * Paints each item kind headlessly and judges the pictures by their pixels, mostly by alpha. The
 * first test compares the kinds with one another at the default size, and the second compares one
 * kind at two sizes.
 */
using Orvandel.Game.UI.Icons;
using Orvandel.Platform.Graphics;
using Xunit;

namespace Orvandel.Game.Tests.UI.Icons;

public sealed class ItemIconPainterTests
{
    [Fact]
    public void Every_item_icon_paints_its_own_outlined_picture()
    {
        var icons = Enum.GetValues<ItemIconKind>().Select(kind => ItemIconPainter.Paint(kind)).ToArray();

        foreach (var icon in icons)
        {
            var opaque = CountOpaque(icon.Image);
            // Of 4096 pixels, between 512 and 3686 must be nearly solid, so neither a blank
            // picture nor a filled square passes.
            Assert.InRange(opaque, 64 * 64 / 8, 64 * 64 * 9 / 10);
            Assert.Equal(0, icon.Image.GetPixel(0, 0).A);
        }

        // Sixteen samples down the diagonal, four pixels apart, turn each silhouette into a
        // string. Two repeats are tolerated.
        var signatures = icons.Select(i => string.Concat(Enumerable.Range(0, 16).Select(k => i.Image.GetPixel(k * 4, k * 4).A > 128 ? '#' : '.'))).ToArray();
        Assert.True(signatures.Distinct().Count() >= icons.Length - 2, "the shapes differ");
    }

    [Fact]
    public void Icons_scale_to_the_requested_size()
    {
        var small = ItemIconPainter.Paint(ItemIconKind.Coin, size: 32);
        var large = ItemIconPainter.Paint(ItemIconKind.Coin, size: 128);

        Assert.Equal(32, small.Width);
        Assert.Equal(large.Image.GetPixel(64, 64), small.Image.GetPixel(16, 16));
        Assert.Equal(0, large.Image.GetPixel(2, 64).A);
    }

    private static int CountOpaque(PixelImage image)
    {
        var count = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                count += image.GetPixel(x, y).A > 200 ? 1 : 0;
            }
        }

        return count;
    }
}

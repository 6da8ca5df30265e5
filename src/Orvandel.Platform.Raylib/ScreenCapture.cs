/*
 * Copies the framebuffer into a PixelImage, writing a PNG on the way when a path is given.
 * RaylibBackend flushes the pending batch before calling, since draws still queued would be
 * missing from the picture.
 */
using Orvandel.Platform.Graphics;
using RaylibApi = Raylib_cs.Raylib;

namespace Orvandel.Platform.Raylib;

/// <summary>Reads the frame being drawn (before it is shown) into memory and optionally a PNG file.</summary>
internal static unsafe class ScreenCapture
{
    public static PixelImage Capture(string? pngPath)
    {
        var image = RaylibApi.LoadImageFromScreen();
        try
        {
            if (pngPath is not null)
            {
                // The full path gives a bare file name a folder too; a root path has none.
                var folder = Path.GetDirectoryName(Path.GetFullPath(pngPath));
                if (folder is not null)
                {
                    Directory.CreateDirectory(folder);
                }

                RaylibApi.ExportImage(image, pngPath);
            }

            var pixels = new PixelImage(image.Width, image.Height);
            // Four bytes per pixel, RGBA.
            new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).CopyTo(pixels.Pixels);
            pixels.MarkChanged();
            return pixels;
        }
        finally
        {
            RaylibApi.UnloadImage(image);
        }
    }
}

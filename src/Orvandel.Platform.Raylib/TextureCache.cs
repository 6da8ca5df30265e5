/*
 * Keeps one texture per PixelImage instance and hands it out through Get, which compares the
 * stored version with the image's to decide between reuse, refill and first upload. Entries stay
 * until Dispose, which must run while the window's graphics context still exists; RaylibBackend
 * therefore disposes this before closing the window.
 */
using Orvandel.Platform.Graphics;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Orvandel.Platform.Raylib;

/// <summary>GPU copies of <see cref="PixelImage"/>s, uploaded on first use and again when the image's version changes.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<PixelImage, Entry> entries = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(PixelImage image)
    {
        if (entries.TryGetValue(image, out var entry))
        {
            if (entry.Version == image.Version)
            {
                return entry.Texture;
            }

            fixed (byte* pixels = image.Pixels)
            {
                // Refills the same texture, so handles given out earlier stay valid, but the image
                // must keep the size it was first uploaded with.
                RaylibApi.UpdateTexture(entry.Texture, pixels);
            }

            entries[image] = entry with { Version = image.Version };
            return entry.Texture;
        }

        Texture2D texture;
        fixed (byte* pixels = image.Pixels)
        {
            // Borrows the pinned managed pixels only for the upload, so this Image must not go to
            // UnloadImage.
            var cpu = new Image
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = RaylibApi.LoadTextureFromImage(cpu);
        }

        RaylibApi.SetTextureFilter(texture, TextureFilter.Bilinear);
        entries[image] = new Entry(texture, image.Version);
        return texture;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            RaylibApi.UnloadTexture(entry.Texture);
        }

        entries.Clear();
    }

    private readonly record struct Entry(Texture2D Texture, int Version);
}

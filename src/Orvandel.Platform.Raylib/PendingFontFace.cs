using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Orvandel.Platform.Raylib;

/// <summary>A face rasterised at its sizes but not yet on the graphics card.</summary>
internal sealed class PendingFontFace(TrueTypeMetrics metrics, RasterizedFont?[] sizes)
{
    /// <summary>Makes the textures, on the thread that owns the window; a size that could not be rasterised is left out.</summary>
    public FontFace Upload()
    {
        var fonts = new List<Font>(sizes.Length);
        foreach (var size in sizes)
        {
            if (size is not null)
            {
                var font = size.Upload();
                RaylibApi.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                fonts.Add(font);
            }
        }

        return fonts.Count > 0 ? new FontFace([.. fonts], metrics, 0f, owned: true) : FontFace.BuiltIn();
    }
}

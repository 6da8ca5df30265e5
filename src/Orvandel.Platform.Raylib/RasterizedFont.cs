using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Orvandel.Platform.Raylib;

/// <summary>
/// One size of a typeface with its glyphs rasterised and packed into an atlas image, all in main
/// memory: the half of loading a font that needs no graphics context, so it can run on a worker
/// thread while the window opens. <see cref="Upload"/> makes the texture on the window's thread.
/// </summary>
internal sealed unsafe class RasterizedFont
{
    // Raylib's own padding around each glyph of a TrueType atlas.
    private const int glyphPadding = 4;
    private readonly int baseSize;
    private readonly int glyphCount;
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;

    private RasterizedFont(int baseSize, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        this.baseSize = baseSize;
        this.glyphCount = glyphCount;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
    }

    /// <summary>The glyphs of <paramref name="codepoints"/> at <paramref name="pixelHeight"/>; null when the file cannot be rasterised.</summary>
    public static RasterizedFont? Rasterize(byte[] file, int pixelHeight, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            glyphs = RaylibApi.LoadFontData(data, file.Length, pixelHeight, wanted, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        Rectangle* recs = null;
        var atlas = RaylibApi.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixelHeight, glyphPadding, 0);

        // Drawing and measuring text read only the atlas and the glyph rectangles. Raylib would copy
        // each glyph's piece of the atlas into an image of its own for drawing text into images,
        // which the game never does: the glyphs keep no image, and the font holds its pixels once,
        // in the texture.
        for (var i = 0; i < codepoints.Length; i++)
        {
            RaylibApi.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        return new RasterizedFont(pixelHeight, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>Makes the atlas texture (on the thread that owns the window) and hands the glyphs to the font; call once.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = baseSize,
            GlyphCount = glyphCount,
            GlyphPadding = glyphPadding,
            Texture = RaylibApi.LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        RaylibApi.UnloadImage(atlas);
        atlas = default;
        glyphs = null;
        recs = null;
        return font;
    }
}

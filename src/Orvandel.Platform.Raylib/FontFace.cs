using System.Numerics;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Orvandel.Platform.Raylib;

/// <summary>One typeface rasterised at a few sizes; text is drawn from the nearest size at or above the one asked for.</summary>
internal sealed class FontFace : IDisposable
{
    private readonly Font[] fonts;
    private readonly bool owned;

    internal FontFace(Font[] fonts, TrueTypeMetrics metrics, float spacingPerPixel, bool owned)
    {
        this.fonts = fonts;
        Metrics = metrics;
        SpacingPerPixel = spacingPerPixel;
        this.owned = owned;
    }

    public TrueTypeMetrics Metrics { get; }

    /// <summary>Extra space between letters per pixel of size; only Raylib's bitmap font needs it.</summary>
    public float SpacingPerPixel { get; }

    /// <summary>Reads and rasterises the file at each size; no graphics context is needed, so any thread may call it.</summary>
    public static PendingFontFace Rasterize(string path, int[] sizes, int[] codepoints)
    {
        var file = File.ReadAllBytes(path);
        var metrics = TrueTypeMetrics.Read(file);
        var rasterized = new RasterizedFont?[sizes.Length];
        for (var i = 0; i < sizes.Length; i++)
        {
            // Raylib sizes a font by ascent plus descent; ask for the em size the metrics give.
            var pixelHeight = (int)MathF.Round(sizes[i] * (metrics.Ascent + metrics.Descent));
            rasterized[i] = RasterizedFont.Rasterize(file, pixelHeight, codepoints);
        }

        return new PendingFontFace(metrics, rasterized);
    }

    public static FontFace BuiltIn() => new([RaylibApi.GetFontDefault()], new TrueTypeMetrics(0.8f, 0.2f, 0.1f), 0.1f, owned: false);

    public float RaylibSize(float fontSize) => fontSize * (Metrics.Ascent + Metrics.Descent);

    public Font Pick(float fontSize)
    {
        var wanted = RaylibSize(fontSize);
        foreach (var font in fonts)
        {
            if (font.BaseSize >= wanted)
            {
                return font;
            }
        }

        return fonts[^1];
    }

    public float Measure(string text, float fontSize) =>
        RaylibApi.MeasureTextEx(Pick(fontSize), text, RaylibSize(fontSize), fontSize * SpacingPerPixel).X;

    /// <summary>Draws with the baseline's left end at <paramref name="baseline"/> (Raylib's y-down pixels).</summary>
    public void Draw(string text, Vector2 baseline, float fontSize, Color color)
    {
        var top = baseline with { Y = baseline.Y - (fontSize * Metrics.Ascent) };
        RaylibApi.DrawTextEx(Pick(fontSize), text, top, RaylibSize(fontSize), fontSize * SpacingPerPixel, color);
    }

    public void Dispose()
    {
        if (owned)
        {
            foreach (var font in fonts)
            {
                RaylibApi.UnloadFont(font);
            }
        }
    }
}

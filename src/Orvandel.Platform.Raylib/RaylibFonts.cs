using System.Numerics;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Threading;
using Orvandel.Platform.UI.Drawing;
using Raylib_cs;

namespace Orvandel.Platform.Raylib;

/// <summary>
/// The interface's fonts: a regular and a bold face with Latin and Cyrillic glyphs. Without a
/// bold file the regular face is drawn twice, a pixel apart; without any TrueType font Raylib's
/// built-in font is used (Latin only) after one warning.
/// </summary>
internal sealed class RaylibFonts : ITextMeasurer, IDisposable
{
    private static readonly int[] sizes = [18, 30, 52];
    private readonly FontFace regular;
    private readonly FontFace? bold;

    private RaylibFonts(FontFace regular, FontFace? bold)
    {
        this.regular = regular;
        this.bold = bold;
    }

    public bool UsesBuiltInFont { get; private init; }

    /// <summary>
    /// Finds and rasterises the faces on a worker thread, which needs no window; the returned
    /// loader's <see cref="Loader.Finish"/> makes the textures once the window is open.
    /// </summary>
    public static Loader StartLoading(string? requestedPath) => new(requestedPath);

    /// <summary>Fonts on their way: rasterised on a worker thread, finished on the window's thread.</summary>
    internal sealed class Loader
    {
        private readonly Lazy<Rasterized> work;

        public Loader(string? requestedPath)
        {
            work = BackgroundLazy.Start(() => Rasterize(requestedPath));
        }

        /// <summary>Waits for what is left of the rasterising and makes the textures; call once, after the window opened.</summary>
        public RaylibFonts Finish()
        {
            var rasterized = work.Value;
            if (rasterized.Regular is null)
            {
                Log.Warning("No TrueType font was found (fc-match and the usual font folders); text falls back to Raylib's built-in font, which has no Cyrillic letters.");
                return new RaylibFonts(FontFace.BuiltIn(), null) { UsesBuiltInFont = true };
            }

            var regular = rasterized.Regular.Upload();
            var bold = rasterized.Bold?.Upload();
            Log.Info($"Interface font: {rasterized.RegularPath}{(bold is null ? string.Empty : $", bold {rasterized.BoldPath}")}");
            return new RaylibFonts(regular, bold);
        }

        private static Rasterized Rasterize(string? requestedPath)
        {
            var path = requestedPath is not null && File.Exists(requestedPath) ? requestedPath : FontLocator.FindRegular();
            if (path is null)
            {
                return new Rasterized(null, null, null, null);
            }

            var codepoints = Codepoints();
            var regular = FontFace.Rasterize(path, sizes, codepoints);
            var boldPath = requestedPath is null ? FontLocator.FindBold() : null;
            var bold = boldPath is not null && boldPath != path ? FontFace.Rasterize(boldPath, sizes, codepoints) : null;
            return new Rasterized(path, regular, bold is null ? null : boldPath, bold);
        }

        private sealed record Rasterized(string? RegularPath, PendingFontFace? Regular, string? BoldPath, PendingFontFace? Bold);
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        if (text.IsEmpty)
        {
            return 0f;
        }

        var face = Face(bold);
        var width = face.Measure(text.ToString(), fontSize);
        return bold && this.bold is null ? width + FakeBoldOffset(fontSize) : width;
    }

    public float LineHeight(float fontSize) => fontSize * regular.Metrics.LineHeight;

    public float Ascent(float fontSize) => fontSize * regular.Metrics.Ascent;

    public void Draw(string text, Vector2 baseline, float fontSize, bool bold, Color color)
    {
        var face = Face(bold);
        face.Draw(text, baseline, fontSize, color);
        if (bold && this.bold is null)
        {
            face.Draw(text, baseline + new Vector2(FakeBoldOffset(fontSize), 0f), fontSize, color);
        }
    }

    public void Dispose()
    {
        regular.Dispose();
        bold?.Dispose();
    }

    private FontFace Face(bool wantBold) => wantBold && bold is not null ? bold : regular;

    private static float FakeBoldOffset(float fontSize) => MathF.Max(1f, fontSize / 24f);

    private static int[] Codepoints()
    {
        var list = new List<int>();
        AddRange(list, 0x20, 0x7E);
        AddRange(list, 0xA0, 0x17F);
        AddRange(list, 0x400, 0x45F);
        AddRange(list, 0x490, 0x491);
        AddRange(list, 0x2010, 0x2026);
        list.AddRange([0x2116, 0x20AC, 0x20BD, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2715]);
        return [.. list];
    }

    private static void AddRange(List<int> list, int first, int last)
    {
        for (var c = first; c <= last; c++)
        {
            list.Add(c);
        }
    }
}

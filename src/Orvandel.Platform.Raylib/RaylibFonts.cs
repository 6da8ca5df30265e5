using System.Numerics;
using Orvandel.Platform.Logging;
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

    public static RaylibFonts Load(string? requestedPath)
    {
        var path = requestedPath is not null && File.Exists(requestedPath) ? requestedPath : FontLocator.FindRegular();
        if (path is null)
        {
            Log.Warning("No TrueType font was found (fc-match and the usual font folders); text falls back to Raylib's built-in font, which has no Cyrillic letters.");
            return new RaylibFonts(FontFace.BuiltIn(), null) { UsesBuiltInFont = true };
        }

        var codepoints = Codepoints();
        var regular = FontFace.Load(path, sizes, codepoints);
        var boldPath = requestedPath is null ? FontLocator.FindBold() : null;
        var bold = boldPath is not null && boldPath != path ? FontFace.Load(boldPath, sizes, codepoints) : null;
        Log.Info($"Interface font: {path}{(bold is null ? string.Empty : $", bold {boldPath}")}");
        return new RaylibFonts(regular, bold);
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

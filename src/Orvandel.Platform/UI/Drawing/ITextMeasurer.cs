namespace Orvandel.Platform.UI.Drawing;

/// <summary>Font metrics for laying out labels. Backends measure with their real font; the
/// headless backend uses fixed, deterministic metrics so layout tests give the same answer anywhere.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Distance between two baselines at this size.</summary>
    float LineHeight(float fontSize);

    /// <summary>Height of the font's tallest glyphs above the baseline at this size; the interface
    /// places each baseline this far below the top of the line's glyph box.</summary>
    float Ascent(float fontSize);
}

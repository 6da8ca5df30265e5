/*
 * Layout and Measure begin alike: MeasureAdvances gives each character a width and BreakLines
 * turns those into index ranges. Layout then places the block of lines by the alignment and works
 * downwards, with Y growing upwards, while EmitRuns cuts each line into runs. Nothing is kept
 * between calls, and the caller's list is emptied and refilled. Measure repeats the trimming and
 * height rules of Layout, so a change to one must be made in the other or sizes and placement
 * disagree.
 */
using Orvandel.Platform.UI.Drawing;

namespace Orvandel.Platform.UI.Text;

/// <summary>
/// Breaks styled text into lines (at line feeds and, when wrapping, at the last blank that fits, or
/// inside a word longer than the line), then aligns the lines in a rectangle and cuts them into
/// runs of one style each.
/// </summary>
public static class TextLayout
{
    public static void Layout(StyledText text, in TextLayoutSettings settings, UiRect rect, ITextMeasurer measurer, List<TextRun> runs)
    {
        runs.Clear();
        var plain = text.Plain;
        var advances = MeasureAdvances(text, settings, measurer);
        // An infinite width turns wrapping off, leaving line feeds as the only breaks.
        var lines = BreakLines(plain, advances, settings.Wrap ? rect.Width : float.PositiveInfinity);

        var lineHeights = new float[lines.Count];
        var lineSizes = new float[lines.Count];
        var total = 0f;
        for (var l = 0; l < lines.Count; l++)
        {
            var (start, end) = lines[l];
            // The base size is the minimum: with base 20, a line holding sizes 12 and 30 counts as
            // 30, one holding only 12 as 20, and an empty line as 20.
            var size = settings.FontSize;
            for (var c = start; c < end; c++)
            {
                size = MathF.Max(size, text.StyleAt(c).Size ?? settings.FontSize);
            }

            lineSizes[l] = size;
            lineHeights[l] = measurer.LineHeight(size) * settings.LineSpacing;
            total += lineHeights[l];
        }

        // Relies on the order of TextAlignment, three columns per row: MiddleRight is 5, giving
        // row 1 and column 2.
        var vertical = (int)settings.Alignment / 3;
        // The upper edge of the whole block. In a rectangle from 0 to 100, lines totalling 40
        // start at 100, 70 or 40. Text that is too tall is not cut and runs out of the rectangle.
        var top = vertical switch
        {
            0 => rect.Y + rect.Height,
            1 => rect.Y + (rect.Height * 0.5f) + (total * 0.5f),
            _ => rect.Y + total,
        };

        var horizontal = (int)settings.Alignment % 3;
        for (var l = 0; l < lines.Count; l++)
        {
            var (start, end) = lines[l];
            // Trailing blanks are left out of the width, or they would push centred and
            // right-aligned lines to the left.
            var trimmedEnd = end;
            while (trimmedEnd > start && plain[trimmedEnd - 1] == ' ')
            {
                trimmedEnd--;
            }

            var width = Sum(advances, start, trimmedEnd);
            var x = horizontal switch
            {
                0 => rect.X,
                1 => rect.X + ((rect.Width - width) * 0.5f),
                _ => rect.X + rect.Width - width,
            };

            // The glyph box of the line's largest size is centred in the line, and every run of the
            // line shares its baseline.
            var baseline = top - ((lineHeights[l] - lineSizes[l]) * 0.5f) - measurer.Ascent(lineSizes[l]);
            EmitRuns(text, settings, advances, start, trimmedEnd, x, baseline, lineHeights[l], runs);
            top -= lineHeights[l];
        }
    }

    /// <summary>The size the text needs without wrapping: the widest line and the sum of line heights.</summary>
    public static (float Width, float Height) Measure(StyledText text, in TextLayoutSettings settings, float wrapWidth, ITextMeasurer measurer)
    {
        var advances = MeasureAdvances(text, settings, measurer);
        // The wrapWidth argument matters only when settings.Wrap is on.
        var lines = BreakLines(text.Plain, advances, settings.Wrap ? wrapWidth : float.PositiveInfinity);
        var width = 0f;
        var height = 0f;
        foreach (var (start, end) in lines)
        {
            var trimmedEnd = end;
            while (trimmedEnd > start && text.Plain[trimmedEnd - 1] == ' ')
            {
                trimmedEnd--;
            }

            width = MathF.Max(width, Sum(advances, start, trimmedEnd));
            var size = settings.FontSize;
            for (var c = start; c < end; c++)
            {
                size = MathF.Max(size, text.StyleAt(c).Size ?? settings.FontSize);
            }

            height += measurer.LineHeight(size) * settings.LineSpacing;
        }

        return (width, height);
    }

    private static float[] MeasureAdvances(StyledText text, in TextLayoutSettings settings, ITextMeasurer measurer)
    {
        var plain = text.Plain;
        var advances = new float[plain.Length];
        for (var i = 0; i < plain.Length; i++)
        {
            var style = text.StyleAt(i);
            // Characters are measured one at a time, so a line's width is the plain sum of its
            // advances. A line feed takes no room.
            advances[i] = plain[i] == '\n' ? 0f : measurer.MeasureWidth(plain.AsSpan(i, 1), style.Size ?? settings.FontSize, style.Bold || settings.Bold);
        }

        return advances;
    }

    /// <summary>
    /// End is exclusive, and the line feed or blank at which a line breaks belongs to neither line.
    /// </summary>
    private static List<(int Start, int End)> BreakLines(string plain, float[] advances, float maxWidth)
    {
        var lines = new List<(int, int)>();
        var lineStart = 0;
        var lastSpace = -1;
        var x = 0f;
        for (var i = 0; i < plain.Length; i++)
        {
            var c = plain[i];
            if (c == '\n')
            {
                lines.Add((lineStart, i));
                lineStart = i + 1;
                lastSpace = -1;
                x = 0f;
                continue;
            }

            // A blank never causes a break and may hang over the edge. Requiring i > lineStart
            // gives a wrapped line at least one character even when maxWidth is tiny, and the
            // small tolerance absorbs rounding.
            if (c != ' ' && i > lineStart && x + advances[i] > maxWidth + 0.001f)
            {
                if (lastSpace >= lineStart)
                {
                    // With advances of 1 and a width of 4, "ab cd" overflows at 'd': the line (0,
                    // 2) is stored and the next starts at 3.
                    lines.Add((lineStart, lastSpace));
                    lineStart = lastSpace + 1;
                }
                else
                {
                    lines.Add((lineStart, i));
                    lineStart = i;
                }

                lastSpace = -1;
                // The part of the word already passed moves to the new line, so its width must be
                // counted again.
                x = Sum(advances, lineStart, i);
            }

            if (c == ' ')
            {
                lastSpace = i;
            }

            x += advances[i];
        }

        // Added even when empty, so empty text has one line and a final line feed opens another.
        lines.Add((lineStart, plain.Length));
        return lines;
    }

    private static void EmitRuns(StyledText text, in TextLayoutSettings settings, float[] advances, int start, int end, float x, float baseline, float lineHeight, List<TextRun> runs)
    {
        var runStart = start;
        while (runStart < end)
        {
            var styleIndex = text.StyleIndices[runStart];
            var runEnd = runStart + 1;
            while (runEnd < end && text.StyleIndices[runEnd] == styleIndex)
            {
                runEnd++;
            }

            var width = Sum(advances, runStart, runEnd);
            var piece = text.Plain[runStart..runEnd];
            // Runs of blanks only are not emitted, but x still moves on past them so that later
            // runs keep their place.
            if (!string.IsNullOrWhiteSpace(piece))
            {
                var style = text.Styles[styleIndex];
                runs.Add(new TextRun(piece, x, baseline, width, lineHeight, style.Size ?? settings.FontSize, style.Bold || settings.Bold, style.Color));
            }

            x += width;
            runStart = runEnd;
        }
    }

    private static float Sum(float[] values, int start, int end)
    {
        var sum = 0f;
        for (var i = start; i < end; i++)
        {
            sum += values[i];
        }

        return sum;
    }
}

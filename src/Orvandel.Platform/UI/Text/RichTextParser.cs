/*
 * Parse walks the source once. At each '<' TryReadTag cuts out a candidate and Apply decides
 * whether it counts, updating the open colours, sizes and bold depth. An accepted tag only changes
 * the current style; any other character is copied together with that style's index, so text and
 * indices stay equally long.
 */
using System.Globalization;
using System.Text;
using Orvandel.Platform.Graphics;

namespace Orvandel.Platform.UI.Text;

/// <summary>
/// Reads the mark-up <c>&lt;color=#RRGGBB&gt;</c> (also #RRGGBBAA or a colour name, quotes allowed),
/// <c>&lt;b&gt;</c> and <c>&lt;size=N&gt;</c> with their closing tags; tags nest. Anything that is not a
/// well-formed known tag, and a closing tag with nothing open, stays in the text as written.
/// </summary>
public static class RichTextParser
{
    public static StyledText Parse(string source, bool markup = true)
    {
        var plain = new StringBuilder(source.Length);
        var indices = new List<int>(source.Length);
        // Entry 0 is the unstyled look, which makes the starting index 0 valid.
        var styles = new List<TextStyle> { new(null, false, null) };
        var colors = new Stack<ColorRgba>();
        var sizes = new Stack<float>();
        var boldDepth = 0;
        var current = 0;

        var i = 0;
        while (i < source.Length)
        {
            // Apply comes last because it changes the open-tag state. When it refuses, nothing has
            // changed and the '<' is copied like any character.
            if (markup && source[i] == '<' && TryReadTag(source, i, out var tag, out var end) && Apply(tag, colors, sizes, ref boldDepth))
            {
                var style = new TextStyle(
                    colors.Count > 0 ? colors.Peek() : null,
                    boldDepth > 0,
                    sizes.Count > 0 ? sizes.Peek() : null);
                // Styles compare by value and are reused: "<b>a</b>b<b>c</b>" gives the indices 1,
                // 0, 1 with two styles.
                current = styles.IndexOf(style);
                if (current < 0)
                {
                    styles.Add(style);
                    current = styles.Count - 1;
                }

                i = end;
                continue;
            }

            plain.Append(source[i]);
            indices.Add(current);
            i++;
        }

        return new StyledText(plain.ToString(), [.. indices], styles);
    }

    private static bool TryReadTag(string source, int start, out string tag, out int end)
    {
        var close = source.IndexOf('>', start + 1);
        var nextOpen = source.IndexOf('<', start + 1);
        // Another '<' before the '>' rules this one out, so in "a < <b>" the real tag is still
        // found.
        if (close < 0 || (nextOpen >= 0 && nextOpen < close))
        {
            tag = string.Empty;
            end = start;
            return false;
        }

        tag = source.Substring(start + 1, close - start - 1);
        end = close + 1;
        return true;
    }

    private static bool Apply(string tag, Stack<ColorRgba> colors, Stack<float> sizes, ref int boldDepth)
    {
        switch (tag)
        {
            case "b":
                boldDepth++;
                return true;
            // With nothing open the guard fails, no later test matches, and the method returns
            // false.
            case "/b" when boldDepth > 0:
                boldDepth--;
                return true;
            case "/color" when colors.Count > 0:
                colors.Pop();
                return true;
            case "/size" when sizes.Count > 0:
                sizes.Pop();
                return true;
        }

        if (tag.StartsWith("color=", StringComparison.Ordinal) && TryParseColor(Unquote(tag["color=".Length..]), out var color))
        {
            colors.Push(color);
            return true;
        }

        // The invariant culture reads "1.5" alike everywhere; zero, negative, NaN and infinite
        // sizes are refused.
        if (tag.StartsWith("size=", StringComparison.Ordinal)
            && float.TryParse(Unquote(tag["size=".Length..]), NumberStyles.Float, CultureInfo.InvariantCulture, out var size)
            && size > 0f && float.IsFinite(size))
        {
            sizes.Push(size);
            return true;
        }

        return false;
    }

    /// <summary>
    /// The length check keeps a lone quote from counting as both opening and closing.
    /// </summary>
    private static string Unquote(string value) =>
        value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;

    private static bool TryParseColor(string value, out ColorRgba color)
    {
        if (value.StartsWith('#'))
        {
            return ColorRgba.TryParseHex(value, out color);
        }

        return NamedColors.TryGet(value, out color);
    }
}

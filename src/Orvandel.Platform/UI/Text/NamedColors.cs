/*
 * Resolves colour names for RichTextParser, which asks here when a colour value does not start
 * with '#'.
 */
using Orvandel.Platform.Graphics;

namespace Orvandel.Platform.UI.Text;

/// <summary>The colour names that mark-up accepts in <c>&lt;color=name&gt;</c>, with their web values.</summary>
public static class NamedColors
{
    /// <summary>
    /// Lookup ignores case, so "Red" and "RED" find the same entry. Aqua and cyan, fuchsia and
    /// magenta, grey and gray are pairs with equal values; change both together.
    /// </summary>
    private static readonly Dictionary<string, ColorRgba> colors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = new(0, 255, 255),
        ["black"] = new(0, 0, 0),
        ["blue"] = new(0, 0, 255),
        ["brown"] = new(165, 42, 42),
        ["cyan"] = new(0, 255, 255),
        ["darkblue"] = new(0, 0, 160),
        ["fuchsia"] = new(255, 0, 255),
        ["green"] = new(0, 128, 0),
        ["grey"] = new(128, 128, 128),
        ["gray"] = new(128, 128, 128),
        ["lightblue"] = new(173, 216, 230),
        ["lime"] = new(0, 255, 0),
        ["magenta"] = new(255, 0, 255),
        ["maroon"] = new(128, 0, 0),
        ["navy"] = new(0, 0, 128),
        ["olive"] = new(128, 128, 0),
        ["orange"] = new(255, 165, 0),
        ["purple"] = new(128, 0, 128),
        ["red"] = new(255, 0, 0),
        ["silver"] = new(192, 192, 192),
        ["teal"] = new(0, 128, 128),
        ["white"] = new(255, 255, 255),
        ["yellow"] = new(255, 255, 0),
    };

    /// <summary>
    /// An unknown name returns false, and the parser then leaves the whole tag in the text.
    /// </summary>
    public static bool TryGet(string name, out ColorRgba color) => colors.TryGetValue(name, out color);
}

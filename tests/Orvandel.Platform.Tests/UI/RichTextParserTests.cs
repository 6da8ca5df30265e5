/*
 * Checks how RichTextParser.Parse divides marked-up text into Plain, the characters that remain,
 * and StyleAt, the style of each remaining character. Tags it recognises with a usable value leave
 * Plain and change the style; anything else stays as literal text. Each test parses its own
 * string, so no state is shared.
 */
using Orvandel.Platform.Graphics;
using Orvandel.Platform.UI.Text;
using Xunit;

namespace Orvandel.Platform.Tests.UI;

public sealed class RichTextParserTests
{
    /// <summary>
    /// A rejected opening tag leaves its closing tag in the text too, as the five-digit colour and
    /// the zero size show.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("<color=#FF0000>x5</color> left", "x5 left")]
    [InlineData("<b>bold</b>", "bold")]
    [InlineData("<size=30>big</size>", "big")]
    [InlineData("<i>kept</i>", "<i>kept</i>")]
    [InlineData("stray </b> close", "stray </b> close")]
    [InlineData("<color=#12345>bad</color>", "<color=#12345>bad</color>")]
    [InlineData("<color=nosuch>bad", "<color=nosuch>bad")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("open <b", "open <b")]
    [InlineData("<size=0>zero</size>", "<size=0>zero</size>")]
    public void Known_well_formed_tags_are_taken_out_and_everything_else_stays(string source, string plain) =>
        Assert.Equal(plain, RichTextParser.Parse(source).Plain);

    [Fact]
    public void Tags_nest_and_each_character_keeps_the_style_it_was_written_in()
    {
        // StyleAt counts positions in Plain, not in the source, so d is index 3. All three tags
        // are closed before e, which therefore keeps neither bold nor size 40.
        var text = RichTextParser.Parse("a<color=#00FF00>b<b>c<size=40>d</size></b></color><color=red>e</color>");

        Assert.Equal("abcde", text.Plain);
        Assert.Equal(new TextStyle(null, false, null), text.StyleAt(0));
        Assert.Equal(new TextStyle(new ColorRgba(0, 255, 0), false, null), text.StyleAt(1));
        Assert.Equal(new TextStyle(new ColorRgba(0, 255, 0), true, null), text.StyleAt(2));
        Assert.Equal(new TextStyle(new ColorRgba(0, 255, 0), true, 40f), text.StyleAt(3));
        Assert.Equal(new TextStyle(new ColorRgba(255, 0, 0), false, null), text.StyleAt(4));
    }

    /// <summary>
    /// Six hex digits give alpha 255; eight digits carry their own.
    /// </summary>
    [Theory]
    [InlineData("<color=#11223344>x</color>", 0x11, 0x22, 0x33, 0x44)]
    [InlineData("<color=\"#AABBCC\">x</color>", 0xAA, 0xBB, 0xCC, 0xFF)]
    [InlineData("<color=yellow>x</color>", 255, 255, 0, 255)]
    public void Colours_come_as_hex_with_or_without_alpha_quoted_or_by_name(string source, int r, int g, int b, int a) =>
        Assert.Equal(new ColorRgba((byte)r, (byte)g, (byte)b, (byte)a), RichTextParser.Parse(source).StyleAt(0).Color);

    [Fact]
    public void Without_markup_tags_are_plain_text() =>
        Assert.Equal("<b>x</b>", RichTextParser.Parse("<b>x</b>", markup: false).Plain);
}

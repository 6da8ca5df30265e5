/*
 * Checks the equality of layout settings, the line breaking, alignment and styled runs of
 * TextLayout, and the same layout seen through a label. The layout tests go through the Layout
 * helper, which parses the markup and measures with the fixed measurer, so each expected number
 * can be worked out by hand, with y pointing up. The label tests build a UiTestScene instead, and
 * read the draw list after a frame or ask for the preferred size.
 */
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Headless;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Drawing;
using Orvandel.Platform.UI.Text;
using Xunit;

namespace Orvandel.Platform.Tests.UI;

// The headless measurer: size 20 advances 10 per character (12 bold), lines 25 apart, ascent 16.
public sealed class TextLayoutTests
{
    private readonly FixedTextMeasurer measurer = new();

    /// <summary>
    /// Each row changes one of the five values of the base settings, so a field left out of the
    /// equality fails its own row.
    /// </summary>
    [Theory]
    [InlineData(21f, false, TextAlignment.UpperLeft, false, 1f)]
    [InlineData(20f, true, TextAlignment.UpperLeft, false, 1f)]
    [InlineData(20f, false, TextAlignment.MiddleCenter, false, 1f)]
    [InlineData(20f, false, TextAlignment.UpperLeft, true, 1f)]
    [InlineData(20f, false, TextAlignment.UpperLeft, false, 1.2f)]
    public void Settings_that_differ_in_any_one_field_differ_and_equal_ones_hash_alike(float size, bool bold, TextAlignment alignment, bool wrap, float spacing)
    {
        var settings = new TextLayoutSettings(20f, false, TextAlignment.UpperLeft, false);

        Assert.NotEqual(settings, new TextLayoutSettings(size, bold, alignment, wrap, spacing));
        // The base leaves out the spacing, so this also pins its default to 1.
        Assert.Equal(settings, new TextLayoutSettings(20f, false, TextAlignment.UpperLeft, false, 1f));
        Assert.Equal(settings.GetHashCode(), new TextLayoutSettings(20f, false, TextAlignment.UpperLeft, false).GetHashCode());
    }

    [Fact]
    public void Wrapping_breaks_at_the_last_blank_that_fits_and_lines_go_down_from_the_top()
    {
        var runs = Layout("hello world again", new UiRect(0, 0, 120, 100), TextAlignment.UpperLeft);

        // "hello world" is 11 characters, 110 wide, and fits in 120; with " again" it would be
        // 170. The blank at the break belongs to neither line.
        Assert.Equal(["hello world", "again"], runs.Select(r => r.Text));
        Assert.Equal([0f, 0f], runs.Select(r => r.X));
        // First line box 100…75; the size-20 glyph box is centred (2.5 margin), baseline 16 below its top.
        Assert.Equal([81.5f, 56.5f], runs.Select(r => r.Baseline));
    }

    [Fact]
    public void A_word_longer_than_the_line_is_cut_and_line_feeds_always_break()
    {
        var runs = Layout("abcdefgh\nij", new UiRect(0, 0, 50, 100), TextAlignment.UpperLeft);

        // A width of 50 holds five characters, so the word is cut after "abcde" with no blank to
        // break at.
        Assert.Equal(["abcde", "fgh", "ij"], runs.Select(r => r.Text));
    }

    /// <summary>
    /// "abc" makes a block 30 wide and 25 high. Centred, x is (100 - 30) / 2 = 35 and the top is
    /// 62.5; the baseline lies 2.5 + 16 below that, at 44. At the lower right the top is 25, which
    /// gives 6.5.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 81.5f)]
    [InlineData(TextAlignment.MiddleCenter, 35f, 44f)]
    [InlineData(TextAlignment.LowerRight, 70f, 6.5f)]
    public void Alignment_places_the_block_in_the_rectangle(TextAlignment alignment, float x, float baseline)
    {
        var run = Assert.Single(Layout("abc", new UiRect(0, 0, 100, 100), alignment));

        Assert.Equal(x, run.X);
        Assert.Equal(baseline, run.Baseline);
    }

    [Fact]
    public void Style_changes_split_a_line_into_runs_on_one_baseline()
    {
        var runs = Layout("ab<b>cd</b><size=40>E</size>", new UiRect(0, 0, 500, 100), TextAlignment.UpperLeft);

        Assert.Equal(["ab", "cd", "E"], runs.Select(r => r.Text));
        Assert.Equal([0f, 20f, 44f], runs.Select(r => r.X));
        // Two plain characters take 20, two bold ones 24, and one at size 40 takes 20; each run
        // starts where the widths before it end.
        Assert.Equal([20f, 24f, 20f], runs.Select(r => r.Width));
        Assert.Equal([false, true, false], runs.Select(r => r.Bold));
        Assert.Single(runs.Select(r => r.Baseline).Distinct());
        Assert.Equal(40f, runs[2].Size);
    }

    [Fact]
    public void Without_wrapping_only_line_feeds_break()
    {
        var runs = Layout("one two three", new UiRect(0, 0, 30, 100), TextAlignment.UpperLeft, wrap: false);

        // The text is 130 wide in a rectangle of 30 and still stays on one line.
        Assert.Equal(["one two three"], runs.Select(r => r.Text));
    }

    [Fact]
    public void A_label_draws_its_runs_in_screen_pixels_with_the_canvas_scale_and_tag_colours()
    {
        using var ui = new UiTestScene();
        ui.Canvas.PixelScale = 2f;
        var label = UiFactory.CreateLabel(ui.Root, "title", "<color=#FF0000>x5</color> wood", 20);
        UiTestScene.PlaceAt(label.RectTransform, 0, 0, 200, 50);
        label.Alignment = TextAlignment.UpperLeft;
        label.Color = new ColorRgba(255, 255, 255, 128);

        ui.Headless.Step();
        var texts = ui.Headless.DrawList.Commands.Where(c => c.Kind == UiDrawKind.Text).ToArray();

        // The blank belongs to the second run, which starts where the first ends.
        Assert.Equal(["x5", " wood"], texts.Select(t => t.Text));
        Assert.Equal([40f, 40f], texts.Select(t => t.FontSize));
        // The tag replaces the colour but the label's alpha of 128 still applies.
        Assert.Equal(new ColorRgba(255, 0, 0, 128), texts[0].Color);
        Assert.Equal(new ColorRgba(255, 255, 255, 128), texts[1].Color);
        Assert.Equal(new ScreenRect(0, 63, 40, 50), texts[0].Rect);
        Assert.Equal(40f, texts[1].Rect.X);
    }

    [Fact]
    public void A_label_reports_the_size_its_text_needs()
    {
        using var ui = new UiTestScene();
        var label = UiFactory.CreateLabel(ui.Root, "l", "ab\nabcd", 20);

        // The widest line has four characters, 40, and two lines of 25 make 50.
        Assert.Equal((40f, 50f), label.GetPreferredSize(measurer));
    }

    /// <summary>
    /// Lays out at a base size of 20, not bold; tags in the text can change both for a run.
    /// </summary>
    private List<TextRun> Layout(string text, UiRect rect, TextAlignment alignment, bool wrap = true)
    {
        var runs = new List<TextRun>();
        TextLayout.Layout(RichTextParser.Parse(text), new TextLayoutSettings(20f, false, alignment, wrap), rect, measurer, runs);
        return runs;
    }
}

using Orvandel.Platform.UI.Drawing;
using Orvandel.Platform.UI.Text;

namespace Orvandel.Platform.UI;

/// <summary>
/// Text in the element's rectangle, with optional mark-up. The layout is redone only when the
/// text, its settings or the rectangle's size change; the backend draws the finished runs.
/// </summary>
public sealed class Label : Graphic
{
    private readonly List<TextRun> runs = [];
    private string text = string.Empty;
    private StyledText? styled;
    private (TextLayoutSettings Settings, bool RichText, UiRect Rect) laidOutFor;
    private bool layoutValid;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => text;
        set
        {
            value ??= string.Empty;
            if (value != text)
            {
                text = value;
                styled = null;
                layoutValid = false;
            }
        }
    }

    public float FontSize { get; set; } = 24f;

    public bool Bold { get; set; }

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    public bool Wrap { get; set; } = true;

    /// <summary>Whether colour, bold and size tags are read as mark-up.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The text with mark-up taken out.</summary>
    public string PlainText => Styled.Plain;

    private StyledText Styled => styled ??= RichTextParser.Parse(text, RichText);

    private TextLayoutSettings Settings => new(FontSize, Bold, Alignment, Wrap, LineSpacing);

    /// <summary>The runs as laid out for the rectangle's current size, in local units.</summary>
    public IReadOnlyList<TextRun> GetRuns(ITextMeasurer measurer)
    {
        Relayout(RectTransform.Rect, measurer);
        return runs;
    }

    /// <summary>The size the text needs: its widest line and total height, wrapping at <paramref name="wrapWidth"/> when wrapping.</summary>
    public (float Width, float Height) GetPreferredSize(ITextMeasurer measurer, float wrapWidth = float.PositiveInfinity) =>
        TextLayout.Measure(Styled, Settings, wrapWidth, measurer);

    protected internal override void Populate(UiDrawContext context, in UiGeometry geometry)
    {
        var baseColor = DrawColor(context);
        if (baseColor.A == 0 || text.Length == 0)
        {
            return;
        }

        Relayout(geometry.Rect, context.TextMeasurer);
        var scaleX = geometry.ScaleX;
        var scaleY = geometry.ScaleY;
        var rotation = geometry.RotationDegrees;
        foreach (var run in runs)
        {
            var color = run.Color is { } tagged
                ? tagged.Multiply(StateTint).WithAlpha(baseColor.A / 255f)
                : baseColor;
            var origin = geometry.LocalToScreen(new System.Numerics.Vector2(run.X, run.Baseline));
            context.List.Add(new UiDrawCommand
            {
                Kind = UiDrawKind.Text,
                Rect = new ScreenRect(origin.X, origin.Y, run.Width * scaleX, run.LineHeight * scaleY),
                Rotation = rotation,
                Color = color,
                Text = run.Text,
                FontSize = run.Size * scaleY,
                Bold = run.Bold,
            });
        }
    }

    private void Relayout(UiRect rect, ITextMeasurer measurer)
    {
        var key = (Settings, RichText, rect);
        if (layoutValid && key == laidOutFor)
        {
            return;
        }

        if (key.RichText != laidOutFor.RichText)
        {
            styled = null;
        }

        TextLayout.Layout(Styled, key.Settings, rect, measurer, runs);
        laidOutFor = key;
        layoutValid = true;
    }
}

using Orvandel.Platform.UI.Drawing;

namespace Orvandel.Platform.Headless;

/// <summary>
/// Every character advances half the font size (bold ones 0.6 of it); lines are 1.25 sizes apart; the ascent is 0.8 of the size.
/// Layout tests can work out the expected positions by hand.
/// </summary>
public sealed class FixedTextMeasurer : ITextMeasurer
{
    public const float Advance = 0.5f;
    public const float BoldAdvance = 0.6f;
    public const float LineSpacing = 1.25f;
    public const float AscentShare = 0.8f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) =>
        text.Length * fontSize * (bold ? BoldAdvance : Advance);

    public float LineHeight(float fontSize) => fontSize * LineSpacing;

    public float Ascent(float fontSize) => fontSize * AscentShare;
}

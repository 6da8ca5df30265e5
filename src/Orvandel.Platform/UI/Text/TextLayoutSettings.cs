namespace Orvandel.Platform.UI.Text;

/// <summary>How to lay text out: base size and weight, alignment, wrapping and extra line spacing.</summary>
public readonly record struct TextLayoutSettings(float FontSize, bool Bold, TextAlignment Alignment, bool Wrap, float LineSpacing = 1f)
{
    // Written out: the generated comparison boxes the alignment in code compiled ahead of time,
    // and every label compares its settings every frame.
    public bool Equals(TextLayoutSettings other) =>
        FontSize.Equals(other.FontSize) && Bold == other.Bold && Alignment == other.Alignment && Wrap == other.Wrap && LineSpacing.Equals(other.LineSpacing);

    public override int GetHashCode() => HashCode.Combine(FontSize, Bold, (int)Alignment, Wrap, LineSpacing);
}
